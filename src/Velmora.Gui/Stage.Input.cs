namespace Velmora.Gui;

public sealed partial class Stage
{
    /// <summary>How far (logical units) a press must move before it becomes a drag and no longer a click.</summary>
    public float DragThreshold { get; set; } = 8;

    private bool pressed;
    private int pressPointer;
    private float pressX, pressY;
    private Widget? pressTarget;
    private Widget? captured;
    private bool dragBegun;

    /// <summary>The widget hit by the latest pointer press or release (null over empty stage).
    /// During a click it is the clicked widget; during a drop, the widget under the release.</summary>
    public Widget? TouchTarget { get; private set; }

    /// <summary>The latest pointer position in stage coordinates.</summary>
    public float PointerX { get; private set; }
    public float PointerY { get; private set; }

    public bool IsPressed => pressed;

    /// <summary>Where the press being held began.</summary>
    public float PressX => pressX;
    public float PressY => pressY;

    public void PointerDown(float x, float y, int pointerId = 0)
    {
        if (pressed)
        {
            return; // one pointer at a time; a second finger is ignored
        }
        PointerX = x;
        PointerY = y;
        pressed = true;
        pressPointer = pointerId;
        pressX = x;
        pressY = y;
        dragBegun = false;
        captured = null;
        UpdateHover(x, y);
        var hit = HitTest(x, y);
        TouchTarget = hit;
        pressTarget = hit;
        ClosePopupsOutside(hit);
        if (hit is null)
        {
            return;
        }
        Bubble(new UiEvent(UiEventType.PointerDown, hit, x, y));
        for (Widget? w = hit; w is not null; w = w.Parent)
        {
            if (w.TryCapturePress(this, x, y))
            {
                captured = w;
                break;
            }
        }
    }

    public void PointerMove(float x, float y, int pointerId = 0)
    {
        if (pressed && pointerId != pressPointer)
        {
            return;
        }
        PointerX = x;
        PointerY = y;
        if (DragDrop.Dragging)
        {
            DragDrop.Follow(x, y);
            return;
        }
        if (!pressed)
        {
            UpdateHover(x, y);
            return;
        }
        if (captured is not null)
        {
            captured.CapturedMove(x, y);
            return;
        }
        if (!dragBegun && MathF.Abs(x - pressX) + MathF.Abs(y - pressY) >= DragThreshold)
        {
            dragBegun = true;
            BeginDrag(x, y);
        }
    }

    private void BeginDrag(float x, float y)
    {
        for (var w = pressTarget; w is not null; w = w.Parent)
        {
            if (w.HasDragStartListener)
            {
                w.HandleEvent(new UiEvent(UiEventType.DragStart, pressTarget!, pressX, pressY), null);
                if (DragDrop.Dragging)
                {
                    DragDrop.Follow(x, y);
                }
                return;
            }
            if (w.TryCaptureDrag(this, pressX, pressY))
            {
                captured = w;
                w.CapturedMove(x, y);
                return;
            }
        }
    }

    public void PointerUp(float x, float y, int pointerId = 0)
    {
        if (pressed && pointerId != pressPointer)
        {
            return;
        }
        PointerX = x;
        PointerY = y;
        var wasPressed = pressed;
        var target = pressTarget;
        var clickable = wasPressed && !dragBegun && captured is null;
        pressed = false;
        pressTarget = null;
        var hit = HitTest(x, y);
        TouchTarget = hit;
        ReleasePressed(target);
        if (DragDrop.Dragging)
        {
            captured = null;
            DragDrop.Release(hit, x, y);
            return;
        }
        if (captured is not null)
        {
            var c = captured;
            captured = null;
            c.CapturedRelease(x, y);
            return;
        }
        if (!wasPressed || hit is null)
        {
            return;
        }
        Bubble(new UiEvent(UiEventType.PointerUp, hit, x, y));
        if (clickable && target is not null && (target.Contains(hit) || hit.Contains(target)))
        {
            Bubble(new UiEvent(UiEventType.Click, target!, x, y));
        }
    }

    /// <summary>A wheel turn in notches at a stage point; positive turns away from the user and scrolls towards the start.</summary>
    public void Wheel(float x, float y, float delta)
    {
        PointerX = x;
        PointerY = y;
        for (var w = HitTest(x, y); w is not null; w = w.Parent)
        {
            if (w.HandleWheel(delta))
            {
                UpdateHover(x, y); // the pointer now rests on another row
                return;
            }
        }
    }

    private static void ReleasePressed(Widget? target)
    {
        for (var w = target; w is not null; w = w.Parent)
        {
            if (w is Button b)
            {
                b.IsDown = false;
            }
        }
    }
}
