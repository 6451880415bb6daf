using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The page switcher of the in-game panels: a page names the panels it shows; the others are hidden,
/// except those the page marks with a leading "?", which keep their state.
/// </summary>
public sealed class UIServer : Component
{
    /// <summary>Panel animations in progress; no page switch starts while one runs.</summary>
    public int uiAnimation;

    public Page[] pages = Array.Empty<Page>();
    public string defaultPage = string.Empty;
    public string currentPage = string.Empty;
    public string previousPage = string.Empty;
    public Dictionary<string, CPanel> dPanels = new(StringComparer.Ordinal);
    public Dictionary<string, HashSet<string>> dPages = new(StringComparer.Ordinal);

    private readonly List<CPanel> panelScratch = new(8);
    private readonly List<(CPanel Panel, Animator Animator, bool Hiding)> running = new(4);

    /// <summary>One page: its name and the names of its panels ("?" first: left as it is).</summary>
    public sealed class Page
    {
        public string name = string.Empty;
        public string[] panels = Array.Empty<string>();
    }

    protected override void OnStart()
    {
        panelScratch.Clear();
        Owner.GetComponentsInChildren(includeInactive: true, panelScratch);
        foreach (var panel in panelScratch)
        {
            dPanels[panel.Name] = panel;
        }

        panelScratch.Clear();
        foreach (var page in pages)
        {
            dPages[page.name] = new HashSet<string>(page.panels, StringComparer.Ordinal);
        }

        if (defaultPage.Length > 0)
        {
            ShowPage(defaultPage);
        }
    }

    /// <summary>Shows a page; dropped (not queued) while a panel clip plays, or when it is the page shown.</summary>
    public void ShowPage(string name)
    {
        if (uiAnimation > 0 || name == currentPage || !dPages.TryGetValue(name, out var listed))
        {
            return;
        }

        previousPage = currentPage;
        currentPage = name;
        foreach (var (panelName, panel) in dPanels)
        {
            if (listed.Contains("?" + panelName))
            {
                continue;
            }

            SetActive(panel, listed.Contains(panelName));
        }
    }

    public void ShowPreviousPage() => ShowPage(previousPage);

    public void HideAll()
    {
        foreach (var panel in dPanels.Values)
        {
            SetActive(panel, false);
        }
    }

    /// <summary>Pauses the game's time (panels still animate on real time).</summary>
    public void SetPause(bool flag) => World.Time.TimeScale = flag ? 0f : 1f;

    /// <summary>
    /// Shows or hides a panel: with a clip of that name on its animator the clip plays (counted in the
    /// panels' running clips) and a hide deactivates the panel when it ends; without one it is at once.
    /// </summary>
    public void SetActive(CPanel panel, bool show)
    {
        var obj = panel.Owner;
        if (obj.ActiveSelf == show && !IsHiding(panel))
        {
            return;
        }

        string clip = show ? panel.show : panel.hide;
        var animator = obj.GetComponent<Animator>();
        bool hasClip = clip.Length > 0 && animator is not null && animator.HasState(clip);
        if (show)
        {
            obj.SetActive(true);
        }
        else if (!hasClip)
        {
            obj.SetActive(false);
            return;
        }

        if (hasClip)
        {
            animator!.UseUnscaledTime = true;
            animator.Play(clip);
            panel.currentClip = clip;
            uiAnimation++;
            running.Add((panel, animator, !show));
        }
    }

    private bool IsHiding(CPanel panel)
    {
        foreach (var r in running)
        {
            if (r.Panel == panel && r.Hiding)
            {
                return true;
            }
        }

        return false;
    }

    protected override void LateTick()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var (panel, animator, hiding) = running[i];
            if (panel.IsAlive && animator.IsAlive && !animator.IsCurrentStateFinished)
            {
                continue;
            }

            running.RemoveAt(i);
            uiAnimation = Math.Max(0, uiAnimation - 1);
            if (panel.IsAlive)
            {
                panel.currentClip = string.Empty;
                if (hiding)
                {
                    panel.Owner.SetActive(false);
                }
            }
        }
    }
}
