/*
 * Registers the factories for the special pieces and for the effects of level play. Install makes
 * the controllers, then loops over the six colours and calls Piece for objects that are played
 * with and Sprite for those that are only shown; the score, added-items text and lightning have
 * their own methods. Names come from enum runs of six consecutive values, and pictures from the
 * name methods of BombArt, whose Install registers the sprites. Each factory builds a root between
 * Begin and End, with the animated picture on the BoardClips.Body child. Objects made from one
 * template share its controller.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The templates of level play: the four specials of the "Blocks" pool with their creation flashes, the
/// blasts, goal flights, floating score and bought-item effects of the "GameEffect" pool, and the few
/// the board's catalogue makes by name (the start-bonus sparkle, the lightning).
/// </summary>
public static class BombTemplates
{
    /// <summary>The start-bonus sparkle, made by name from the board's catalogue.</summary>
    public const string BoosterSparkle = GameMain.BoosterSparkleTemplate;

    /// <summary>Names the board's catalogue holds besides the board's own.</summary>
    public static readonly string[] CatalogueNames = { BoosterSparkle, Lightning.TemplateName };

    public static void Install(World world)
    {
        var chip = BoardClips.Chip();
        // The rainbow piece gets a controller of its own because its resting state differs from
        // that of the coloured pieces.
        var rainbow = RainbowController();
        var flash = BoardClips.Burst(0.5f);
        var lineFlash = BoardClips.Burst(0.45f);
        var rainbowFlash = BoardClips.Burst(0.7f);
        var blast = BoardClips.Burst(1.0f);
        // The beam grows from a tenth of its length to full length in 0.18 seconds, while its
        // thickness settles from 1.6 to 1. Its alpha reaches 0.85 at 0.6 seconds, half of the 1.2,
        // and then falls to 0.
        var beam = BoardClips.Flare(1.2f, 0.18f, 1.6f, 0.2f, 0.5f);
        var goal = Steady();
        var sparkle = BoardClips.Burst(2f);

        for (int c = 0; c < 6; c++)
        {
            int colour = c;
            // Each call names the red entry of its enum run and adds the colour: colour 3 is
            // registered under the name of BombRed + 3. The runs must keep six consecutive values
            // in the colour order.
            Piece<SimpleBomb>(world, Block(SpawnStringBlockType.BombRed, colour), colour, BombArt.AreaBomb(colour), chip);
            Piece<ColorHBomb>(world, Block(SpawnStringBlockType.HBombRed, colour), colour, BombArt.HBomb(colour), chip);
            Piece<ColorVBomb>(world, Block(SpawnStringBlockType.VBombRed, colour), colour, BombArt.VBomb(colour), chip);

            // Made on a piece and set off on the board: they stay in the board's area.
            Sprite(world, Block(SpawnStringBlockType.BombMakeRed, colour), BombArt.MakeFlash(colour), new Vector2(96f, 96f), flash, 0f, masked: true);
            // The creation flash reuses the long beam sprite, squeezed to 150 by 30, so no extra
            // picture is needed. The vertical one is the same picture turned by 90 degrees.
            Sprite(world, Block(SpawnStringBlockType.HBombMakeRed, colour), BombArt.Beam(colour), new Vector2(150f, 30f), lineFlash, 0f, masked: true);
            Sprite(world, Block(SpawnStringBlockType.VBombMakeRed, colour), BombArt.Beam(colour), new Vector2(150f, 30f), lineFlash, 90f, masked: true);

            Sprite(world, Effect(SpawnStringEffectType.BombCrushRed, colour), BombArt.Blast(colour), new Vector2(340f, 340f), blast, 0f, masked: true);
            Sprite(world, Effect(SpawnStringEffectType.HBombCrushRed, colour), BombArt.Beam(colour), new Vector2(BombArt.BeamLength, 44f), beam, 0f, masked: true);
            Sprite(world, Effect(SpawnStringEffectType.VBombCrushRed, colour), BombArt.Beam(colour), new Vector2(BombArt.BeamLength, 44f), beam, 90f, masked: true);

            // Goal flights are left unmasked, so they stay visible when they move outside the
            // board's cells.
            Sprite(world, Effect(SpawnStringEffectType.CandyCollectTailBlockRed, colour), BoardArt.ChipSprite(colour), new Vector2(50f, 50f), goal, 0f);
            Sprite(world, Effect(SpawnStringEffectType.CandyCollectTailRed, colour), BombArt.AreaBomb(colour), new Vector2(44f, 44f), goal, 0f);
        }

        // The id -1 matches none of the colours 0 to 5, so the piece does not count as one of
        // them.
        Piece<RainbowBomb>(world, SpawnStringBlock.Get(SpawnStringBlockType.RainbowBomb), -1, BombArt.RainbowBall, rainbow);
        Sprite(world, SpawnStringBlock.Get(SpawnStringBlockType.RainbowBombMake), BombArt.RainbowFlash, new Vector2(120f, 120f), rainbowFlash, 0f);
        Sprite(world, SpawnStringEffect.Get(SpawnStringEffectType.CollectMakeRainbowBlock), BombArt.RainbowBall, new Vector2(46f, 46f), goal, 0f);
        Sprite(world, SpawnStringEffect.Get(SpawnStringEffectType.CollectMakeCandyBlock), BombArt.FlightStar, new Vector2(40f, 40f), goal, 0f);
        Sprite(world, SpawnStringEffect.Get(SpawnStringEffectType.SuccessBuyMove), BombArt.MoveBadge, new Vector2(84f, 84f), goal, 0f);
        Sprite(world, BoosterSparkle, BombArt.GoldBurst, new Vector2(110f, 110f), sparkle, 0f);
        AddText(world);
        Score(world);
        LightningLine(world);
    }

    /// <summary>
    /// Turns the first entry of a colour run and an offset into a pool name. No range check is
    /// made: a colour above 5 would run on into whatever enum value follows.
    /// </summary>
    private static string Block(SpawnStringBlockType first, int colour) => SpawnStringBlock.Get((SpawnStringBlockType)((int)first + colour));

    private static string Effect(SpawnStringEffectType first, int colour) => SpawnStringEffect.Get((SpawnStringEffectType)((int)first + colour));

    /// <summary>
    /// Registers a special piece. T decides the behaviour, and the new() constraint comes with
    /// adding it as a component; the rest is the same for each kind of special and matches the
    /// ordinary chip in depth, draw size, collider and mask.
    /// </summary>
    private static void Piece<T>(World world, string name, int colour, string sprite, AnimatorController controller)
        where T : Chip, new()
    {
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            root.Transform.LocalPosition = new Vector3(0f, 0f, BoardTemplates.ChipDepth);
            // The name must be BoardClips.Body, since the clips look for their target by it. A
            // differently named child would not be animated.
            var body = new SceneObject(BoardClips.Body, root, world);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Size = BoardTemplates.ChipDrawSize;
            sr.SortingLayerName = ContentSortingLayers.Chip;

            // A few glints round the piece; they play whenever the piece is on the board.
            var glints = new SceneObject("Glints", root, world);
            var ps = glints.AddComponent<ParticleEmitter>();
            ps.Sprite = BombArt.Sparkle;
            ps.SortingLayerName = ContentSortingLayers.Chip;
            ps.OrderInLayer = 2;
            // At 3 particles a second, each living at most 0.7 seconds, about two are alive at a
            // time, well below the limit of 8.
            ps.EmissionRate = 3f;
            ps.StartLifetime = new FloatRange(0.4f, 0.7f);
            ps.StartSpeed = new FloatRange(6f, 14f);
            ps.StartSize = new FloatRange(6f, 11f);
            ps.SpawnRadius = 24f;
            ps.MaxParticles = 8;
            // The end colour is white with zero alpha, so a glint fades away instead of vanishing
            // at once.
            ps.LifetimeColorEnd = new Color(1f, 1f, 1f, 0f);

            root.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 60f);
            root.AddComponent<Animator>().Controller = controller;
            BoardTemplates.MaskToBoard(root);
            // The component is added after the body, collider, animator and mask, so those are
            // already on the object when it arrives.
            var piece = root.AddComponent<T>();
            piece.id = colour;
            return End(root);
        });
    }

    /// <summary>
    /// Registers a picture that only plays its controller, with no collider and no game component.
    /// Masked effects are clipped to the board's cells; the others may be drawn anywhere.
    /// </summary>
    private static void Sprite(World world, string name, string sprite, Vector2 size, AnimatorController controller, float rotation, bool masked = false)
    {
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var body = new SceneObject(BoardClips.Body, root, world);
            // The turn is set on the body, so a beam's ScaleX curve still stretches it along its
            // own length at 90 degrees. It lasts only with clips that have no rotation curve, such
            // as bursts and flares; the flight clip rotates the body itself, and its users pass 0.
            body.Transform.LocalRotationZ = rotation;
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.Size = size;
            sr.SortingLayerName = ContentSortingLayers.GameEffect;
            sr.OrderInLayer = 10;

            root.AddComponent<Animator>().Controller = controller;
            if (masked)
            {
                BoardTemplates.MaskToBoard(root);
            }

            return End(root);
        });
    }

    /// <summary>
    /// Registers the text for added items with its style but no caption, so whoever takes the
    /// object has to fill it in. It has no Animator either, so no clip moves or fades it.
    /// </summary>
    private static void AddText(World world)
    {
        var name = SpawnStringEffect.Get(SpawnStringEffectType.TextAddStuffs);
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var t = root.AddComponent<WorldText>();
            t.FontSize = 34f;
            t.Bold = true;
            t.Color = Color.Hex("#FFF6C8");
            t.OutlineColor = Color.Hex("#1F4FA8");
            t.OutlineWidth = 3f;
            t.SortingLayerName = ContentSortingLayers.GameEffect;
            t.OrderInLayer = 60;
            return End(root);
        });
    }

    /// <summary>
    /// Registers the floating score as a row of renderers, one for each possible digit, so a
    /// changed number needs no new objects.
    /// </summary>
    private static void Score(World world)
    {
        var name = SpawnStringEffect.Get(SpawnStringEffectType.ScoreEffect);
        // The table is built once, outside the factory, and shared by the score objects made
        // later. Writing to it would change the digits of them all.
        var fonts = BuildFonts();
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var digits = new SpriteRenderer[ScoreEffect.MaxDigits];
            for (int i = 0; i < digits.Length; i++)
            {
                var d = new SceneObject("Digit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root, world);
                var sr = d.AddComponent<SpriteRenderer>();
                // This equals the canvas size of the digit recipes in BombArt, so the glyphs are
                // not stretched.
                sr.Size = new Vector2(26f, 36f);
                sr.SortingLayerName = ContentSortingLayers.GameEffect;
                sr.OrderInLayer = 40;
                // Digits start hidden and without a sprite, so a number shorter than MaxDigits
                // shows no leftovers.
                sr.Enabled = false;
                digits[i] = sr;
            }

            var effect = root.AddComponent<ScoreEffect>();
            // Both arrays are handed over ready filled: digitImages runs in child order from
            // Digit0, and fonts is indexed by colour first and digit second.
            effect.digitImages = digits;
            effect.fonts = fonts;
            return End(root);
        });
    }

    /// <summary>
    /// Registers the lightning, whose line and Lightning component sit on the same root. The
    /// component gets the renderer by reference and needs no lookup.
    /// </summary>
    private static void LightningLine(World world)
    {
        Register(world, Lightning.TemplateName, p =>
        {
            var root = Begin(world, p, Lightning.TemplateName);
            var line = root.AddComponent<LineRenderer>();
            line.Width = 5f;
            line.SortingLayerName = ContentSortingLayers.GameEffect;
            line.OrderInLayer = 20;
            var l = root.AddComponent<Lightning>();
            l.line = line;
            l.bend = 5;
            // Layer and order repeat the values given to the line above. Change them together, or
            // the component would hold others than its line.
            l.sortingLayer = ContentSortingLayers.GameEffect;
            l.sortingOrder = 20;
            return End(root);
        });
    }

    /// <summary>The colour bomb turns slowly; its idle trigger gives it a wobble.</summary>
    private static AnimatorController RainbowController()
    {
        // Chip builds a new controller on each call, so the states added here do not leak into the
        // one used by the coloured pieces.
        var c = BoardClips.Chip();
        var spin = new AnimationClip("RainbowSpin", loop: true).Rotation(BoardClips.Body, (0f, 0f), (6f, -360f));
        // The scale keys swing from 1 to 1.18, down to 0.95 and back to 1, so the wobble ends at
        // the size the spin uses.
        var wobble = new AnimationClip("RainbowWobble").Scale(BoardClips.Body, (0f, 1f), (0.25f, 1.18f), (0.5f, 0.95f), (0.75f, 1f));
        c.AddState("RainbowSpin", spin);
        // The third argument is the state that follows when the clip ends, so the wobble leads
        // back to the spin by itself.
        c.AddState("RainbowWobble", wobble, "RainbowSpin");
        // This replaces the Idle default set by Chip, so the piece starts out turning.
        c.DefaultState = "RainbowSpin";
        c.AddAnyStateTransition("RainbowWobble").OnTrigger(AnimationController.IdleAnimationName);
        // The stop trigger cuts a wobble short and goes to the spin from whatever state is
        // playing.
        c.AddAnyStateTransition("RainbowSpin").OnTrigger(AnimationController.IdleStopAnimationName);
        c.AddTransition("RainbowSpin", BoardClips.Bounce).OnTrigger("setBounce");
        return c;
    }

    /// <summary>A goal flight keeps its look; the session scales and fades it.</summary>
    private static AnimatorController Steady() => BoardClips.Single(
        new AnimationClip(BoardClips.Play, loop: true)
            .Rotation(BoardClips.Body, (0f, -6f), (0.3f, 6f), (0.6f, -6f)));

    // The floating score's digit sprites, six colours of ten digits.
    private static string[][] BuildFonts()
    {
        // The sizes, six by ten, repeat the loops in BombArt.Install. For example, entry [2][7]
        // holds the name under which colour 2's digit 7 was registered.
        var fonts = new string[6][];
        for (int c = 0; c < 6; c++)
        {
            fonts[c] = new string[10];
            for (int d = 0; d < 10; d++)
            {
                fonts[c][d] = BombArt.Digit(c, d);
            }
        }

        return fonts;
    }
}
