/*
 * Animates a human without a skeleton: Awake picks a set of clips, the state methods from Run to
 * Fall record their name and draw one variant at random, and a looping routine swaps the
 * renderer's mesh. Sets looked up by store item id are shared between animators through a static
 * cache until ClearCache. Dead does not use a clip: it scales the renderer for a few frames, then
 * destroys the object.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// Plays a human's baked clips by swapping the mesh its holder shows at a fixed interval (a flipbook).
/// The clips come from the selected skin's store item in the configuration, or from the default skin.
/// </summary>
public class HumanMeshAnimator : Component, ICanAnimation
{
    public const int COUNT_FRAME_SCALING = 3;
    public const float DELTA_SCALING_PER_FRAME = 0.05f;

    private static readonly Dictionary<string, AssetMeshAnimation?> _cash = new();

    public MeshRenderer? _filter;
    public float _timeDelayChangeMesh = 0.06f;
    public AssetMeshAnimation? _defaultAsset;
    public bool _useDefaultMeshes = true;

    private AssetMeshAnimation? _selectAsset;
    private int _indx;
    private Routine? _corChange;
    private string _currentStateAnimation = string.Empty;

    public bool Scale { get; private set; }
    public string CurrentStateAnimation => _currentStateAnimation;
    public AssetMeshAnimation? SelectAsset => _selectAsset;
    public int FrameIndex => _indx;

    protected override void Awake()
    {
        // Starting at frame 0 or 10 splits a crowd into two phases, so its humans do not all step
        // together. A clip may be shorter than 10 frames; Restart wraps the index before use.
        _indx = Rand.Range(1, 3) == 1 ? 10 : 0;
        var id = Saves.SelectedStoreItem.Value;
        if (_useDefaultMeshes || string.IsNullOrEmpty(id))
        {
            _selectAsset = _defaultAsset;
            return;
        }
        if (!_cash.TryGetValue(id, out var asset))
        {
            asset = GameConfig.Instance?.GetSelectedMeshAnimation(id);
            // A null result is stored too, so later animators with this id skip the lookup and go
            // straight to the default clips.
            _cash[id] = asset;
        }
        // A skin without its clips falls back to the default clips.
        _selectAsset = asset ?? _defaultAsset;
    }

    public void Run() => Play("Run", _selectAsset?.meshsRun);
    public void Idle() => Play("Idle", _selectAsset?.meshsIdle);
    public void Attack() => Play("Fight", _selectAsset?.meshsAttack);
    public void Dance() => Play("Dance", _selectAsset?.meshsDance);
    public void Fall() => Play("Fall", _selectAsset?.meshsFall);

    private void Play(string state, MeshAnimationArray[]? variants)
    {
        _currentStateAnimation = state;
        // Without variants the state name has already changed, but the flipbook that was running
        // goes on.
        if (variants == null || variants.Length == 0) return;
        var v = variants[Rand.Range(0, variants.Length)];
        Restart(v);
    }

    private void Restart(MeshAnimationArray v)
    {
        if (_corChange != null)
        {
            StopRoutine(_corChange);
            _corChange = null;
        }
        if (v.meshs.Length == 0) return;
        // The frame carries over between clips instead of restarting, wrapped to stay in range for
        // Flipbook: index 10 in a clip of 8 frames becomes 2.
        _indx = (int)(_indx % (float)v.meshs.Length);
        if (GameObject.ActiveInHierarchy) _corChange = StartRoutine(Flipbook(v.meshs));
    }

    private IEnumerator Flipbook(Mesh[] meshs)
    {
        var wait = Wait.Seconds(_timeDelayChangeMesh);
        while (true)
        {
            if (_filter != null) _filter.Mesh = meshs[_indx];
            _indx++;
            if (_indx >= meshs.Length) _indx = 0;
            yield return wait;
        }
    }

    public void Dead()
    {
        // Scale marks that dying has begun, so a second call cannot start another routine.
        if (Scale) return;
        Scale = true;
        _currentStateAnimation = "Dead";
        StartRoutine(ShrinkOut());
    }

    private IEnumerator ShrinkOut()
    {
        for (var i = 0; i < COUNT_FRAME_SCALING; i++)
        {
            if (_filter != null)
            {
                var s = _filter.Transform.LocalScale;
                // Adds 0.05 on each axis per frame, so a scale of 1 ends at 1.15 after three
                // frames.
                _filter.Transform.LocalScale = s + new System.Numerics.Vector3(DELTA_SCALING_PER_FRAME);
            }
            yield return Wait.EndOfFrame;
        }
        Destroy(GameObject);
    }

    internal static void ClearCache() => _cash.Clear();
}
