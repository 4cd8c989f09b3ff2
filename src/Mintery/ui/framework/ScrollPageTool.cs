using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// Turns a horizontal scroll view into a row of whole pages. A swipe longer than <see cref="mouseDis"/> pixels
/// steps one page the way the finger pulls; the view then glides to the page and rests exactly on it. The shop
/// switch fences off the left-most page and the ranking switch every page right of the first.
/// </summary>
public sealed class ScrollPageTool : Component
{
    /// <summary>Closer than this (a fraction of the scroll range) the glide lands on its page.</summary>
    private const float Landed = 1e-4f;

    /// <summary>The content node whose children are the pages, left to right.</summary>
    public Node? uUIGrid;
    public ScrollView? scrollRect;
    /// <summary>The share of the remaining distance the glide covers per second.</summary>
    public float scrollSpeed = 8;
    /// <summary>Pixels a swipe must exceed to change the page.</summary>
    public float mouseDis = 50;
    public readonly List<Node> items = new();
    public int pageCount;
    public readonly List<float> pageArray = new();
    public int currentPage;
    public float targetPagePosition;
    public bool isDrag;
    public float startMouse_x;
    public float endMouse_x;

    protected override void Awake()
    {
        scrollRect ??= GetComponent<ScrollView>();
        if (scrollRect == null) return;
        scrollRect.onBeginDrag += OnBeginDrag;
        scrollRect.onEndDrag += OnEndDrag;
    }

    protected override void Start()
    {
        items.Clear();
        pageArray.Clear();
        if (uUIGrid != null)
            for (var i = 0; i < uUIGrid.childCount; i++) items.Add(uUIGrid.GetChild(i));
        pageCount = items.Count;
        for (var i = 0; i < pageCount; i++) pageArray.Add(pageCount > 1 ? (float)i / (pageCount - 1) : 0);
        // The view opens on the second page, so there is a page on either side of it.
        if (pageCount > 0) SetCurrentPageIndex(Math.Min(1, pageCount - 1));
    }

    protected override void Update()
    {
        if (isDrag || scrollRect == null) return;
        var position = scrollRect.horizontalNormalizedPosition;
        if (position == targetPagePosition) return;
        var next = position + (targetPagePosition - position) * Math.Clamp(scrollSpeed * Time.animationDeltaTime, 0, 1);
        scrollRect.horizontalNormalizedPosition = MathF.Abs(next - targetPagePosition) < Landed ? targetPagePosition : next;
    }

    private void OnBeginDrag(PointerEvent e)
    {
        isDrag = true;
        startMouse_x = Runtime.Input.pointerPosition.X;
    }

    private void OnEndDrag(PointerEvent e)
    {
        isDrag = false;
        endMouse_x = Runtime.Input.pointerPosition.X;
        var d = endMouse_x - startMouse_x;
        if (MathF.Abs(d) <= mouseDis) return;
        // Pulling the pages to the right brings the left-hand page into view.
        if (d > 0) ToLeft();
        else ToRight();
    }

    public void ToLeft()
    {
        if (CanStepLeft(currentPage, StaticData.isOpen_Shop)) SetCurrentPageIndex(currentPage - 1);
    }

    public void ToRight()
    {
        if (CanStepRight(currentPage, pageCount, StaticData.isOpen_Rank)) SetCurrentPageIndex(currentPage + 1);
    }

    /// <summary>With the shop switched off (1) page 0 is fenced off, so the left-most reachable page is page 1.</summary>
    internal static bool CanStepLeft(int page, int isOpen_Shop) => page >= 1 && !(isOpen_Shop == 1 && page < 2);

    /// <summary>With the ranking switched off (1) no step right is taken from any page after page 0.</summary>
    internal static bool CanStepRight(int page, int pageCount, int isOpen_Rank) => page < pageCount - 1 && !(isOpen_Rank == 1 && page > 0);

    public int GetCurrentPageIndex() => currentPage;

    /// <summary>Sets the page and its target position, without the switches' checks.</summary>
    public void SetCurrentPageIndex(int index)
    {
        currentPage = index;
        targetPagePosition = pageArray[index];
    }

    public int GetTotalPages() => pageCount;
}
