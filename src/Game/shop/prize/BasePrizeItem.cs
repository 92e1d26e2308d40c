using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Store;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// One suitcase of the prize screen: shown closed, opened (paying its prize) by its button, and
/// compared by <see cref="Cost"/> when the screen keeps the big prizes for the paid openings.
/// </summary>
public abstract class BasePrizeItem : Component, IItemSettings
{
    public const string STATE_SECOND = "Play";

    public Animator? _animatorMain;
    public Animator? _animatorRoot;
    public GameObject? _rootObject;
    public SuitcaseRewardedButton? _suitcaseRewarded;
    public Button? _firstStateButton;
    public GameObject? _buttonPostOpen;
    public IAudioSource? _audioSource;
    public bool _isBestReward;
    public bool _isStateSecond;
    public bool _locked = true;

    public string Type { get; set; } = string.Empty;
    public int Priority { get; set; }

    public event Action<BasePrizeItem>? OnClicked;

    public abstract string Id { get; }
    public abstract Sprite? Sprite { get; }
    public abstract Sprite? LockedSprite { get; }
    public abstract int Price { get; }
    public virtual bool IsLocked => _locked;
    public int VideoAdsCount => 1;
    public bool CanBeSell => true;

    public virtual SuitcaseRewardedButton? ButtonRewarded
    {
        get => _suitcaseRewarded;
        set => _suitcaseRewarded = value;
    }

    /// <summary>The prize amount the screen's swap rule compares.</summary>
    public abstract int Cost { get; }

    public virtual GameObject? ButtonPostOpen => _buttonPostOpen;
    public virtual bool IsAvailable => true;

    public bool IsBestReward
    {
        get => _isBestReward;
        set => _isBestReward = value;
    }

    public virtual void Hide() => _rootObject?.SetActive(false);

    public abstract void Show();

    /// <summary>Opens and pays without equipping (a skin is unlocked but not worn).</summary>
    public abstract void UnlockWitoutApplay();

    public abstract void Unlock();

    public virtual void StateSecond()
    {
        if (_isStateSecond) return;
        _animatorMain?.SetTrigger(STATE_SECOND);
        _isStateSecond = true;
        _firstStateButton?.GameObject.SetActive(false);
    }

    public virtual void OnClick() => _suitcaseRewarded?.OnClick();

    public void PlaySound(SoundEvents _)
    {
        _audioSource?.PlaySound(SoundEvents.PRIZE_OPEN_BOX);
    }

    public void StopSound() => _audioSource?.StopSound();

    internal void RaiseClicked() => OnClicked?.Invoke(this);

    protected void Open()
    {
        _locked = false;
        _animatorRoot?.SetTrigger("Open");
        PlaySound(SoundEvents.PRIZE_OPEN_BOX);
    }
}
