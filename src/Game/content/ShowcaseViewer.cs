using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Shows the showcase's models a page at a time: the arrow keys, PageUp/PageDown and the
/// on-screen PREV and NEXT buttons turn the page (wrapping round); the page's number shows in
/// its label and the camera turns back to its first view on every page.
/// </summary>
public sealed class ShowcaseViewer : Component, IButtonHandler
{
    public const string PrevButton = "Prev";
    public const string NextButton = "Next";

    public IReadOnlyList<GameObject> Slots { get; set; } = [];
    public int PerPage { get; set; } = 6;
    public Text? PageLabel { get; set; }
    public ShowcaseOrbit? Orbit { get; set; }
    public int Page { get; private set; }

    public int PageCount => System.Math.Max(1, (Slots.Count + PerPage - 1) / PerPage);

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PageDown)) Show(Page + 1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PageUp)) Show(Page - 1);
    }

    public void OnBtnClick(string name)
    {
        if (name == NextButton) Show(Page + 1);
        else if (name == PrevButton) Show(Page - 1);
    }

    public void Show(int page)
    {
        Page = ((page % PageCount) + PageCount) % PageCount;
        for (int i = 0; i < Slots.Count; i++) Slots[i].SetActive(i / PerPage == Page);
        if (PageLabel is not null) PageLabel.Value = $"Page {Page + 1} / {PageCount}";
        if (Orbit is null) return;
        Orbit.Yaw = ShowcaseOrbit.DefaultYaw;
        Orbit.Pitch = ShowcaseOrbit.DefaultPitch;
        Orbit.Fit();
    }
}
