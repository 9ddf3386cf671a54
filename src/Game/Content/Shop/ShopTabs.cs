/*
 * Switches the shop between its lists: Awake wires each tab button to Select, which activates the
 * page of that index and repaints the tabs. Tabs and pages are matched by index alone, so both
 * arrays need the same order, and tabs must be filled before Awake runs.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Shop;

/// <summary>The shop's three tabs: one list shown at a time, its tab bright, the others muted.</summary>
public sealed class ShopTabs : Behaviour
{
    private static readonly (Color Top, Color Bottom) Chosen = (new Color(250, 184, 72), new Color(222, 136, 36));
    private static readonly (Color Top, Color Bottom) Muted = (new Color(150, 160, 192), new Color(104, 114, 150));

    public UiButton[] tabs = Array.Empty<UiButton>();
    public GameObject[] pages = Array.Empty<GameObject>();

    /// <summary>The page shown now.</summary>
    public int Selected { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            // A fresh copy per pass: capturing i itself would make each listener call
            // Select(tabs.Length).
            int page = i;
            tabs[i].AddListener(() => Select(page));
        }
    }

    public void Select(int page)
    {
        // An index without a page leaves the selection and the looks unchanged.
        if (page < 0 || page >= pages.Length) return;
        Selected = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++)
        {
            var image = tabs[i].GetComponent<UiImage>();
            var (top, bottom) = i == page ? Chosen : Muted;
            if (image != null) { image.Color = top; image.GradientBottom = bottom; }
            tabs[i].Transform.LocalScale = new System.Numerics.Vector2(i == page ? 1.06f : 1f);
        }
    }
}
