namespace Ringmoor.Game.Input;

/// <summary>Shows one of several pages, with a row of buttons that pick it.</summary>
public sealed class PageTabs : Behaviour
{
    public List<SceneObject> Pages { get; set; } = [];

    /// <summary>One for each page, in the same order.</summary>
    public List<Button> Tabs { get; set; } = [];

    public int Current { get; private set; }

    public void Show(int page)
    {
        Current = page;
        foreach (var other in Pages.Where(other => other != Pages[page]))
            other.SetActive(false);
        Pages[page].SetActive(true);
    }

    public void Turn(int pages) => Show(Maths.Wrap(Current + pages, Pages.Count));

    protected override void OnWake()
    {
        foreach (var (page, tab) in Tabs.Index())
            tab.OnClick.Add(() => Show(page));
    }

    protected override void OnEnable() => Show(Current);

    protected override void OnUpdate()
    {
        for (var page = 0; page < Tabs.Count; page++)
            Tabs[page].Highlight(page == Current);
    }
}
