/*
 * Shows progress as a fill and a row of markers. Init or UpdateProgress has to set the level
 * counts before CreateHammers, which places one marker per level, and UpdateHammers then animates
 * the markers it made. SetFill and FillRoutine drive the same fill image against _target instead
 * of the level counts.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>A location's build progress: a fill and one hammer marker per level.</summary>
public sealed class BuildingProgressBar : Component
{
    public Image? _fillImage;
    public Curve _fillCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public Template? _hammer;
    public RectTransform? _rectTransform;
    public readonly List<HammerComponent> _hammers = new();
    public int _from;
    public int _to;
    public int _target = 1;
    public float _duration = 0.5f;
    public float _delay;
    public int _totalLevels;
    public int _currentLevel;

    public void Init(int totalLevels, int currentLevel)
    {
        _totalLevels = totalLevels;
        _currentLevel = currentLevel;
    }

    public void UpdateProgress(int totalLevels, int currentLevel, int canBuildUpTo)
    {
        _totalLevels = totalLevels;
        _currentLevel = currentLevel;
        // The first level is the empty end of the bar: level 3 of 5 gives 2 / 4 = 0.5. A single
        // level is skipped, as it would divide by zero.
        if (_fillImage != null && totalLevels > 1) _fillImage.FillAmount = (currentLevel - 1) / (float)(totalLevels - 1);
    }

    public void CreateHammers()
    {
        if (_hammer == null) return;
        _rectTransform ??= GetComponent<RectTransform>();
        var width = _rectTransform?.Rect.Width ?? 0f;
        for (var i = 0; i < _totalLevels; i++)
        {
            var go = _hammer.Instantiate(Transform);
            var h = go.GetComponent<HammerComponent>();
            if (h == null) continue;
            h.Id = i;
            // Spreads the markers evenly around the centre: width 400 with 5 levels gives -200,
            // -100, 0, 100 and 200.
            var x = _totalLevels > 1 ? width / (_totalLevels - 1) * i - width / 2f : 0f;
            h.SetPosition(new Vector3(x, 0f, 0f));
            _hammers.Add(h);
        }
        if (_hammers.Count > 0) _hammers[0].GameObject.SetActive(false);
    }

    public void UpdateHammers(int canBuild)
    {
        for (var a = 1; a < _hammers.Count; a++)
        {
            // With current level 3 and canBuild 2, markers 1 and 2 are completed, 3 and 4 light
            // up, and later ones are left alone.
            if (a <= _currentLevel - 1) _hammers[a].SetCompleted();
            else if (a <= _currentLevel + canBuild - 1) _hammers[a].SetHammerOn();
        }
    }

    public void SetFill(float value)
    {
        if (_fillImage != null) _fillImage.FillAmount = _target == 0 ? 0f : value / _target;
    }

    public IEnumerator FillRoutine(int from, int to, Action? callback)
    {
        SetFill(from);
        for (var t = 0f; t < _duration; t += Time.DeltaTime)
        {
            SetFill(from + (to - from) * _fillCurve.Evaluate(t / _duration));
            yield return Wait.NextFrame;
        }
        // The loop stops once t reaches the duration, so the end value is set here; with a zero
        // duration this is the only step after the start.
        SetFill(from + (to - from) * _fillCurve.Evaluate(1f));
        callback?.Invoke();
    }
}
