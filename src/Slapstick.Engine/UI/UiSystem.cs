using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Routes the primary pointer to the UI once per frame, before the update hooks.
/// <para>
/// The element under the pointer is the topmost raycast-target graphic: canvases by sorting order
/// (highest first), then within a canvas the one drawn last (later siblings and children on top).
/// Graphics under a canvas group that does not block raycasts, or outside their mask, are skipped.
/// The hit graphic's nearest <see cref="Selectable"/> (button, slider, toggle) or <see cref="ScrollView"/>
/// (itself or above it) handles the pointer; a graphic with none still stops the pointer.
/// </para>
/// <para>
/// A press on a slider drags it at once. A press on a button inside a scroll view becomes a scroll
/// drag once the pointer moves <see cref="DragThreshold"/> pixels, which cancels the click. A click
/// is a release over the same button that took the press.
/// </para>
/// </summary>
public sealed class UiSystem
{
    private readonly GameWorld _world;
    private Component? _pressTarget;
    private Component? _dragTarget;
    private Selectable? _hovered;
    private Vector2 _pressPosition;
    private bool _dragging;

    internal UiSystem(GameWorld world)
    {
        _world = world;
        Focus = new UiFocus(world);
    }

    /// <summary>Keyboard and gamepad focus over the open focus scopes.</summary>
    public UiFocus Focus { get; }

    /// <summary>The topmost element under the pointer this frame blocks it (the game should ignore the press).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The pointer is over a button, slider or scroll view this frame.</summary>
    public bool PointerOverInteractable { get; private set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public UiGraphic? HoveredGraphic { get; private set; }

    /// <summary>Screen pixels a press must travel before it becomes a scroll drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The topmost pointer-blocking graphic at a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        var canvases = RenderRegistry.Of(_world).GetCanvasDrawOrder();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            if (canvases[c].RaycastTop(screen) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    internal void ProcessPointer()
    {
        if (_pressTarget is { IsActiveAndEnabled: false } || _dragTarget is { IsActiveAndEnabled: false })
        {
            // The element went away mid-press (closed panel, scene load): the press ends without a click.
            CancelPress();
        }

        var input = _world.Input;
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        HoveredGraphic = hit;
        PointerOverUi = hit is not null;
        FindHandlers(hit, out var press, out var drag);
        PointerOverInteractable = press is not null;

        var hoveredButton = press as Selectable;
        if (hoveredButton is { IsInteractableInHierarchy: false })
        {
            hoveredButton = null;
        }

        if (hoveredButton != _hovered)
        {
            _hovered?.SetHighlighted(false);
            _hovered = hoveredButton;
            _hovered?.SetHighlighted(true);
        }

        if (input.PointerDown)
        {
            BeginPress(press, drag, pos);
        }

        if (input.PointerHeld && (_pressTarget is not null || _dragTarget is not null))
        {
            HoldPress(press, pos);
        }

        if (input.PointerUp)
        {
            EndPress(press, pos);
        }

        if (input.ScrollWheel != 0f)
        {
            FindScrollView(hit)?.ScrollByWheel(input.ScrollWheel);
        }
    }

    private static ScrollView? FindScrollView(UiGraphic? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } sv)
            {
                return sv;
            }
        }

        return null;
    }

    /// <summary>The nearest handler above the hit graphic, and what a drag from there would move.</summary>
    private static void FindHandlers(UiGraphic? hit, out Component? press, out Component? drag)
    {
        press = null;
        drag = null;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled || c is not (Selectable or ScrollView))
                {
                    continue;
                }

                press ??= c;
                if (c is Slider or ScrollView)
                {
                    drag = c;
                    return;
                }
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                return;
            }
        }
    }

    private void BeginPress(Component? press, Component? drag, Vector2 pos)
    {
        _pressTarget = press;
        _dragTarget = drag;
        _pressPosition = pos;
        _dragging = false;
        switch (press)
        {
            case Slider s when s.IsInteractableInHierarchy:
                Focus.PointerPressed(s);
                _dragging = true;
                s.BeginDrag(pos);
                break;
            case Slider:
                _pressTarget = null;
                _dragTarget = null;
                break;
            case Selectable b when b.IsInteractableInHierarchy:
                Focus.PointerPressed(b);
                b.SetPressed(true);
                break;
            case Selectable:
                _pressTarget = null;
                break;
        }
    }

    private void HoldPress(Component? under, Vector2 pos)
    {
        if (!_dragging && _dragTarget is ScrollView sv && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
        {
            if (_pressTarget is Selectable b)
            {
                b.SetPressed(false);
            }

            _pressTarget = sv;
            _dragging = true;
            sv.BeginDrag(_pressPosition);
        }

        if (_dragging)
        {
            switch (_dragTarget)
            {
                case Slider s:
                    s.DragTo(pos);
                    break;
                case ScrollView scroll:
                    scroll.DragTo(pos);
                    break;
            }
        }
        else if (_pressTarget is Selectable button)
        {
            button.SetPressed(under == button && button.IsInteractableInHierarchy);
        }
    }

    private void EndPress(Component? under, Vector2 pos)
    {
        if (_dragging)
        {
            switch (_dragTarget)
            {
                case Slider s:
                    s.DragTo(pos);
                    s.EndDrag();
                    break;
                case ScrollView scroll:
                    scroll.EndDrag(pos);
                    break;
            }
        }
        else if (_pressTarget is Selectable b)
        {
            b.SetPressed(false);
            if (under == b && b.IsInteractableInHierarchy)
            {
                try
                {
                    b.OnSubmit();
                }
                catch (Exception ex) when (_world.HandleComponentError(b, ex))
                {
                }
            }
        }

        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void CancelPress()
    {
        switch (_dragging ? _dragTarget : null)
        {
            case Slider s:
                s.EndDrag();
                break;
            case ScrollView scroll:
                scroll.EndDrag(_world.Input.PointerPosition);
                break;
        }

        (_pressTarget as Selectable)?.SetPressed(false);
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
    }
}
