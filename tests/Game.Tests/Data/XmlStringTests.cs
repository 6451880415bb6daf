using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class XmlStringTests
{
    [Fact]
    public void Quoted_values_are_kept_and_an_unquoted_value_is_not_collected()
    {
        var root = XMLParser.Parse("<a x='1' y=2>t</a>");
        // Even a lone child element is stored in a list, which is why paths need an index after
        // each tag.
        var a = Assert.IsType<XMLNode>(Assert.Single(root.GetNodeList("a")!));
        Assert.Equal("t", a["_text"]);
        Assert.Equal("1", a["@x"]);
        Assert.Equal(string.Empty, a["@y"]);
        Assert.Equal("a", a["_name"]);
    }

    [Fact]
    public void A_self_closing_element_stores_a_bare_attribute_as_true()
    {
        // The space before the slash matters here: it ends the name, so the element closes itself.
        // The bare attribute holds the boolean true, not a text.
        var root = XMLParser.Parse("<r><b c /><d>x</d></r>");
        var r = root.GetNode("r>0")!;
        Assert.Equal(true, r.GetNode("b>0")!["@c"]);
        Assert.Equal("x", r.GetValue("d>0>_text"));
    }

    [Fact]
    public void A_slash_right_after_the_name_opens_an_element_that_never_closes()
    {
        var root = XMLParser.Parse("<r><b/><d>x</d></r>");
        // Without a space the slash becomes part of the name, giving the key "b/". The element
        // stays open, so the following d ends up inside it instead of beside it.
        var b = root.GetNode("r>0>b/>0");
        Assert.NotNull(b);
        Assert.Equal("x", b!.GetValue("d>0>_text"));
    }

    [Fact]
    public void Comments_and_processing_instructions_leave_no_trace_and_cdata_keeps_markup()
    {
        var root = XMLParser.Parse("<?xml version=\"1.0\"?><!-- note <x> --><a><![CDATA[a<b]]></a>");
        Assert.Equal("a<b", root.GetValue("a>0>_text"));
        // The x inside the comment must not have become an element.
        Assert.Null(root["x"]);
        Assert.Equal(string.Empty, root["_text"]);
    }

    [Fact]
    public void Text_keeps_its_white_space()
    {
        var root = XMLParser.Parse("<en> Hi </en>");
        Assert.Equal(" Hi ", root.GetValue("en>0>_text"));
    }

    [Fact]
    public void Text_between_many_child_elements_costs_memory_in_proportion_to_its_length()
    {
        static long Allocated(int pieces)
        {
            // The space in "<b />" is needed so that each b closes itself; otherwise the elements
            // would nest and the count below would fail.
            var content = "<a>" + string.Concat(Enumerable.Repeat("word<b />", pieces)) + "</a>";
            var before = GC.GetAllocatedBytesForCurrentThread();
            var root = XMLParser.Parse(content);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(string.Concat(Enumerable.Repeat("word", pieces)), root.GetValue("a>0>_text"));
            Assert.Equal(pieces, root.GetNodeList("a>0>b")!.Count);
            return allocated;
        }

        // A small warm-up run, so that one-time allocations on first use do not inflate the first
        // measured figure.
        Allocated(10);
        var small = Allocated(5_000);
        var large = Allocated(20_000);
        // Four times the pieces should allocate about four times the bytes. Copying the whole text
        // for each piece would come nearer to sixteen times, so a limit of six separates the two.
        Assert.True(large < small * 6, $"four times the text allocated {large} bytes against {small}");
    }

    [Fact]
    public void Paths_stop_at_the_first_value_and_give_nothing_for_missing_parts()
    {
        var root = XMLParser.Parse("<a>t</a>");
        Assert.Null(root.GetObject("table>0>StrIndex"));
        // Once the path reaches a plain value, the parts after it are ignored. An index past the
        // end, or one that is not a number, gives null.
        Assert.Equal("t", root.GetObject("a>0>_text>more>parts"));
        Assert.Null(root.GetObject("a>7"));
        Assert.Null(root.GetObject("a>x"));
        Assert.IsType<XMLNodeList>(root.GetObject("a"));
        Assert.Equal(string.Empty, XMLParser.Parse(string.Empty)["_text"]);
    }

    [Fact]
    public void The_string_table_keeps_the_first_text_of_an_index()
    {
        var table = new StringDataTable();
        Assert.True(table.LoadXML(
            "<table><StrIndex><Index>A</Index><en>one</en><kr>하나</kr></StrIndex><StrIndex><Index>A</Index><en>two</en></StrIndex></table>",
            LanguageCode.en));
        Assert.Equal("one", table.m_Table["A"].m_strData);
        var korean = new StringDataTable();
        korean.LoadXML("<table><StrIndex><Index>A</Index><en>one</en><kr>하나</kr></StrIndex></table>", LanguageCode.kr);
        Assert.Equal("하나", korean.m_Table["A"].m_strData);
        Assert.False(new StringDataTable().LoadXML(string.Empty, LanguageCode.en));
    }

    [Fact]
    public void A_document_without_a_table_is_logged_and_loads_nothing()
    {
        using var world = new DataWorld();
        var table = new StringDataTable();
        // The load still reports success when the table element is missing; the logged problem is
        // the only sign. An empty text, by contrast, returns false.
        Assert.True(table.LoadXML("<other/>", LanguageCode.en));
        Assert.Empty(table.m_Table);
        Assert.Single(world.Problems);
    }

    [Fact]
    public void The_text_manager_loads_english_when_created_and_reloads_only_on_a_change()
    {
        using var world = new DataWorld();
        var manager = XMLStringManager.Instance;
        Assert.Equal("Play", manager.GetString("Lobby_Play"));
        Assert.Equal(string.Empty, manager.GetString("Nope"));
        var table = manager.Table;
        // English is already loaded and the flag is false, so the same table object must stay in
        // place.
        manager.LoadData(LanguageCode.en, false);
        Assert.Same(table, manager.Table);

        var frontend = new RecordingDataFrontend();
        frontend.Atlases["AtlasLocalizeImage/AtlasLocalize_de"] = new[] { "Logo" };
        // The frontend is attached before the language changes, so that the atlas named for "de"
        // can be found during the load.
        DataLinks.Of(world.World).Use(frontend);
        manager.LoadData(LanguageCode.de, false);
        Assert.Equal("Spielen", manager.GetString("Lobby_Play"));
        world.World.Step(0.02f);
        world.World.Step(0.02f);
        // The widget refresh is looked for after two frames and must have been requested exactly
        // once.
        Assert.Single(frontend.Calls, c => c == "RefreshLocalizedWidgets()");
        Assert.Equal("Logo", manager.GetSprite("Logo"));
        Assert.Null(manager.GetSprite("Other"));
    }
}
