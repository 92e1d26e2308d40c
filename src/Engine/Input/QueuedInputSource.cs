using System.Numerics;
using Marchers.Engine.UI;

namespace Marchers.Engine.Input;

/// <summary>
/// A source fed by a queue of events, applied in order. A frame takes events until one would
/// hide another: a pointer press or release ends the frame's pointer events (so a press and a
/// release queued together become two frames, and a click is seen as down, then up), a key
/// that went down or up already this frame waits for the next one, and typed text and key
/// presses do not share a frame, so their order survives.
/// </summary>
public abstract class QueuedInputSource : IInputSource
{
    private readonly Queue<InputEvent> _queue = new();
    private Vector2 _position;
    private bool _held;

    /// <summary>When true several moves due in one frame merge into one; otherwise each move gets its own frame.</summary>
    protected bool MergeMoves { get; init; }

    /// <summary>Events still waiting.</summary>
    public int Pending => _queue.Count;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 Position => _position;

    public bool Held => _held;

    protected void Enqueue(InputEvent e)
    {
        if (e.Kind == InputEventKind.Tap) EnqueueTap(e.Text ?? string.Empty);
        else _queue.Enqueue(e);
    }

    /// <summary>
    /// Queues a press and a release at the centre of the first active, interactable interface element
    /// called <paramref name="name"/> or carrying a component of that type name (<see cref="UiLocator.Find"/>);
    /// false, with a warning in the log and nothing queued, when there is none.
    /// </summary>
    protected bool EnqueueTap(string name)
    {
        if (UiLocator.Find(name) is not { } target)
        {
            Log.Warning($"tap {name}: no active, interactable interface element has that name or a component of that name");
            return false;
        }
        _queue.Enqueue(new InputEvent(InputEventKind.PointerDown, target.WindowPoint));
        _queue.Enqueue(new InputEvent(InputEventKind.PointerUp, target.WindowPoint));
        return true;
    }

    /// <summary>Called before the queue is applied so timed sources can enqueue what is due.</summary>
    protected virtual void BeforeSample(Runtime runtime) { }

    public void Sample(RawInputState state, Runtime runtime)
    {
        BeforeSample(runtime);
        var pointerEdge = false;
        var pointerMoved = false;
        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                case InputEventKind.PointerUp:
                    if (pointerEdge || (pointerMoved && !MergeMoves)) goto done;
                    _position = e.Position;
                    _held = e.Kind == InputEventKind.PointerDown;
                    pointerEdge = true;
                    break;
                case InputEventKind.PointerMove:
                    if (pointerEdge || (pointerMoved && !MergeMoves)) goto done;
                    _position = e.Position;
                    pointerMoved = true;
                    break;
                case InputEventKind.KeyDown:
                    if (state.Typed.Length > 0 || state.KeysPressed.Contains(e.Key) || state.KeysReleased.Contains(e.Key)) goto done;
                    if (state.KeysHeld.Add(e.Key)) state.KeysPressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (state.KeysPressed.Contains(e.Key) || state.KeysReleased.Contains(e.Key)) goto done;
                    if (state.KeysHeld.Remove(e.Key)) state.KeysReleased.Add(e.Key);
                    break;
                case InputEventKind.Text:
                    // Typing and key presses keep their order: a text after a key waits a frame.
                    if (state.KeysPressed.Count > 0) goto done;
                    state.Typed.Append(e.Text);
                    break;
                case InputEventKind.Wheel:
                    state.Wheel += e.Amount;
                    break;
            }
            _queue.Dequeue();
        }
    done:
        state.PointerHeld = _held;
        state.PointerPosition = _position;
    }
}
