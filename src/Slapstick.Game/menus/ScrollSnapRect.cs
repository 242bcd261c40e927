/*
 * Turns a scroll view's content into pages and decides where it comes to rest. OnStart measures
 * the view, lays the pages out, records one content position per page and subscribes to the drag
 * events. Swipes, buttons, wheel and focus changes all end in LerpToPage, which only sets a
 * target; OnUpdate then moves the content there. The dots follow the page nearest to the actual
 * position, so they change midway through a glide rather than at its start.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>
/// A paged scroll view: the pages are the content's children, one view wide (or high); a quick
/// swipe turns one page, a slow drag snaps to the nearest, the wheel and the prev/next buttons turn
/// pages, focus moving onto another page turns to it, and the indicator dots follow. Positions are anchored positions in canvas units.
/// </summary>
public sealed class ScrollSnapRect : Component
{
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public Button? prevButton;
    public Button? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;

    /// <summary>
    /// Entry i is the content position that brings page i into view, not the position of the page
    /// itself.
    /// </summary>
    private readonly List<Vector2> _pagePositions = [];
    private readonly List<UiImage?> _pageSelectionImages = [];
    /// <summary>
    /// One view length along the paging axis; a drag this long or longer is not treated as a swipe.
    /// </summary>
    private int _fastSwipeThresholdMaxLimit;
    private ScrollView? _scrollRectComponent;
    private RectTransform? _scrollRectRect;
    private RectTransform? _container;
    private bool _horizontal;
    private int _pageCount;
    /// <summary>
    /// Set to the target as soon as a glide starts, so it can differ from the page still in view.
    /// </summary>
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private bool _dragging;
    private double _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    /// <summary>
    /// Index of the dot now lit, or -1 when none is.
    /// </summary>
    private int _previousPageSelectionIndex;
    private Selectable? _lastFocused;

    public int CurrentPage => _currentPage;

    public int PageCount => _pageCount;

    public bool IsGliding => _lerp;

    public Vector2 ContentPosition => _container?.AnchoredPosition ?? Vector2.Zero;

    public bool ShowsPageSelection => _showPageSelection;

    public void SetPage(int aPageIndex)
    {
        // The empty case must leave first: Math.Clamp throws when its upper limit, here -1, is
        // below its lower one.
        if (_container is null || _pageCount == 0)
        {
            return;
        }

        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    /// <summary>
    /// Because the current page changes at once, two quick NextScreen calls from page 0 aim at page
    /// 2. Clamping makes a step past either end glide to the end page.
    /// </summary>
    public void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0)
        {
            return;
        }

        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        _currentPage = aPageIndex;
    }

    public void NextScreen() => LerpToPage(_currentPage + 1);

    public void PreviousScreen() => LerpToPage(_currentPage - 1);

    /// <summary>Turns to the page that holds <paramref name="descendant"/> (focus moved there).</summary>
    public void ShowChild(Transform descendant)
    {
        if (_container is null)
        {
            return;
        }

        // Climbs the parents until it reaches a direct child of the content, which is the page. An
        // object outside the content runs out of parents and changes nothing.
        for (var t = descendant; t is not null; t = t.Parent)
        {
            if (t.Parent == _container.Transform)
            {
                for (int i = 0; i < _container.Transform.ChildCount; i++)
                {
                    // Focus moving within the current page starts no new glide.
                    if (_container.Transform.GetChild(i) == t && i != _currentPage)
                    {
                        LerpToPage(i);
                    }
                }

                return;
            }
        }
    }

    public int GetNearestPage()
    {
        var current = _container?.AnchoredPosition ?? Vector2.Zero;
        float distance = float.MaxValue;
        int nearest = _currentPage;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float d = Vector2.DistanceSquared(current, _pagePositions[i]);
            // The strict comparison keeps the lower index on a tie; with no pages the current page
            // is returned.
            if (d < distance)
            {
                distance = d;
                nearest = i;
            }
        }

        return nearest;
    }

    public void SetPageSelection(int aPageIndex)
    {
        // Called for drag events and glide frames, so a dot that is already lit is left alone.
        if (aPageIndex == _previousPageSelectionIndex || selectedPage is null || unselectedPage is null)
        {
            return;
        }

        if (_previousPageSelectionIndex >= 0 && _previousPageSelectionIndex < _pageSelectionImages.Count && _pageSelectionImages[_previousPageSelectionIndex] is UiImage prev)
        {
            prev.Sprite = unselectedPage;
            prev.SetNativeSize();
        }

        if (aPageIndex >= 0 && aPageIndex < _pageSelectionImages.Count && _pageSelectionImages[aPageIndex] is UiImage next)
        {
            next.Sprite = selectedPage;
            // The two sprites may differ in size, so the image is resized after each swap.
            next.SetNativeSize();
        }

        _previousPageSelectionIndex = aPageIndex;
    }

    public void OnBeginDrag()
    {
        // Stops a running glide so that it does not pull against the pointer. The drag flag stays
        // off until the first OnDrag, which records the start time and position.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag()
    {
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.UnscaledTime;
            _startPosition = _container?.AnchoredPosition ?? Vector2.Zero;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    public void OnEndDrag()
    {
        if (_container is null)
        {
            return;
        }

        var pos = _container.AnchoredPosition;
        // Positive means towards the next page on either axis. Horizontally the content moves left
        // to advance, so 0 to -150 gives 150; vertically it moves up, so 0 to 150 also gives 150.
        float difference = _horizontal ? _startPosition.X - pos.X : -(_startPosition.Y - pos.Y);
        float held = (float)(Time.UnscaledTime - _timeStamp);
        float abs = MathF.Abs(difference);
        // With the default limits and an 800-unit view, 150 units in 0.2 s turns a page, while the
        // same distance in 0.5 s snaps to the nearest one.
        if (held < fastSwipeThresholdTime && abs > fastSwipeThresholdDistance && abs < _fastSwipeThresholdMaxLimit)
        {
            if (difference > 0f)
            {
                NextScreen();
            }
            else
            {
                PreviousScreen();
            }
        }
        else
        {
            LerpToPage(GetNearestPage());
        }

        _dragging = false;
    }

    protected override void OnStart()
    {
        _scrollRectComponent = GetComponent<ScrollView>();
        _scrollRectRect = GetComponent<RectTransform>();
        _container = _scrollRectComponent?.Content;
        if (_scrollRectComponent is null || _scrollRectRect is null || _container is null)
        {
            return;
        }

        _pageCount = _container.Transform.ChildCount;
        if (_scrollRectComponent.Horizontal && !_scrollRectComponent.Vertical)
        {
            _horizontal = true;
        }
        else if (!_scrollRectComponent.Horizontal && _scrollRectComponent.Vertical)
        {
            _horizontal = false;
        }
        else
        {
            // Scrolling on both axes or on neither is ambiguous, so it is logged and treated as
            // horizontal.
            MenuLog.PagerDirection(World.Log, null);
            _horizontal = true;
        }

        _lerp = false;

        // The view turns pages itself: no free gliding, and the wheel pages instead of scrolling.
        _scrollRectComponent.Inertia = false;
        _scrollRectComponent.ScrollSensitivity = 0f;
        // ShowChild brings the focused page into view instead.
        _scrollRectComponent.FollowFocus = false;
        _scrollRectComponent.DragBegan += _ => OnBeginDrag();
        _scrollRectComponent.Dragged += _ => OnDrag();
        _scrollRectComponent.DragEnded += _ => OnEndDrag();
        // Order matters: SetPage reads the positions computed here, and InitPageSelection resets
        // the lit dot to -1 so that selecting page 0 is not skipped as already shown.
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);
        nextButton?.AddListener(NextScreen);
        prevButton?.AddListener(PreviousScreen);
    }

    protected override void OnUpdate()
    {
        if (_container is null)
        {
            return;
        }

        // A keyboard or gamepad move onto a button of another page turns to that page.
        var focused = World.Ui.Focus.Focused;
        // Reacts only to a change of focus; otherwise a button left focused on one page would pull
        // the view back after every swipe.
        if (focused != _lastFocused)
        {
            _lastFocused = focused;
            if (focused is not null)
            {
                ShowChild(focused.Transform);
            }
        }

        float wheel = World.Input.ScrollWheel;
        // Counts only with the pointer over the view. A frame with wheel movement turns one page,
        // however large the movement.
        if (wheel != 0f && _scrollRectRect is not null && _scrollRectRect.ContainsScreenPoint(World.Input.PointerPosition))
        {
            if (wheel < 0f)
            {
                NextScreen();
            }
            else
            {
                PreviousScreen();
            }
        }

        if (!_lerp)
        {
            return;
        }

        // Share of the remaining distance for this frame: at the default rate a 20 ms frame covers
        // 0.2, and 100 ms or more lands at once.
        float t = MathF.Min(decelerationRate * Time.UnscaledDeltaTime, 1f);
        var pos = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // The limit is squared, so the glide ends within half a unit of its target. Without this
        // jump the easing would only keep closing in.
        if (Vector2.DistanceSquared(pos, _lerpTo) < 0.25f)
        {
            pos = _lerpTo;
            _lerp = false;
            _scrollRectComponent!.Velocity = Vector2.Zero;
        }

        _container.AnchoredPosition = pos;
        if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    private void SetPagePositions()
    {
        var viewSize = _scrollRectRect!.Size;
        int size = _horizontal ? (int)viewSize.X : (int)viewSize.Y;
        _fastSwipeThresholdMaxLimit = size;
        int content = _pageCount * size;
        var container = _container!;
        container.SizeDelta = _horizontal ? new Vector2(content, 0f) : new Vector2(0f, content);
        container.AnchoredPosition = _horizontal ? new Vector2(content / 2, 0f) : new Vector2(0f, content / 2);
        _pagePositions.Clear();
        for (int i = 0; i < _pageCount; i++)
        {
            var page = container.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            // Offsets are measured from the content's middle. Three pages of 800 make 2400, so the
            // pages sit at -800, 0 and 800 and the content positions are 800, 0 and -800.
            // Vertically the first page is at the top, so the signs are reversed.
            var offset = _horizontal
                ? new Vector2((size / 2) - (content / 2) + (i * size), 0f)
                : new Vector2(0f, (content / 2) - (size / 2) - (i * size));
            if (page is not null)
            {
                page.AnchoredPosition = offset;
            }

            // Added even for a child without a RectTransform, so that list index and page index
            // stay equal.
            _pagePositions.Add(-offset);
        }
    }

    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection)
        {
            return;
        }

        // Dot i stands for page i, so the counts must match; if not, the pager logs it and runs
        // without dots.
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _pageCount)
        {
            MenuLog.PagerIcons(World.Log, null);
            _showPageSelection = false;
            return;
        }

        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (int i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GameObject.GetComponent<UiImage>();
            if (image is null)
            {
                MenuLog.PagerIconImage(World.Log, i, null);
            }

            // A missing image is stored as null to keep later dots on their own pages;
            // SetPageSelection skips it.
            _pageSelectionImages.Add(image);
        }
    }
}
