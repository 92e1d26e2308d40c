/*
 * Turns a marker's state into animator triggers and places it on the bar; BuildingProgressBar
 * assigns the id and position, then calls SetHammerOn or SetCompleted.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>One level marker of the build progress bar.</summary>
public sealed class HammerComponent : Component
{
    public static readonly int HammerOn = Animator.StringToHash("HammerOn");
    public static readonly int CompletedHash = Animator.StringToHash("Completed");
    public static readonly int BuildHash = Animator.StringToHash("Build");

    public RectTransform? _rectTransform;
    public Animator? _animator;
    public int _id;
    public bool _isCompleted;

    public int Id { get => _id; set => _id = value; }

    public void SetHammerOn() => _animator?.SetTrigger(HammerOn);

    public void SetCompleted()
    {
        if (_animator == null) return;
        // A marker already showing its hammer gets the Build trigger, while any other goes through
        // Completed.
        if (_animator.GetCurrentAnimatorStateInfo().IsName("Hammer_HammerOn")) _animator.SetTrigger(BuildHash);
        else _animator.SetTrigger(CompletedHash);
    }

    public void SetPosition(Vector3 position)
    {
        _rectTransform ??= GetComponent<RectTransform>();
        // Anchored positions are two-dimensional, so Z is dropped here; without a RectTransform
        // the full vector becomes the local position.
        if (_rectTransform != null) _rectTransform.AnchoredPosition = new Vector2(position.X, position.Y);
        else Transform.LocalPosition = position;
    }
}
