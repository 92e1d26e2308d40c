/*
 * Plays hit and death effects on a character from three keys, using short timers for the delayed
 * half of each effect.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;
using Skyvault.Utils;

/// <summary>A developer aid to try a character's hit and death effects: Q dies, W comes back, E is hit.</summary>
public sealed class MetaCharacters_Anim : Component
{
    public GameObject? render;
    public ParticleSystem? deadFX;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Q)) Dead();
        if (Input.GetKeyDown(KeyCode.W)) Reset();
        if (Input.GetKeyDown(KeyCode.E)) Hit();
    }

    public void Dead()
    {
        if (deadFX != null)
        {
            // Clearing first removes particles left from an earlier death, so the burst restarts
            // from empty.
            deadFX.Clear();
            deadFX.Play();
        }
        FunctionTimer.Create(() => render?.SetActive(false), 0.05f);
    }

    public void Reset() => render?.SetActive(true);

    public void Hit()
    {
        Transform.LocalScale = new Vector3(1.1f);
        // The scale jumps to 1.1 at once, then after 0.1 s eases back to 1 over 0.2 s. The timer
        // may fire after this component is destroyed, hence the check.
        FunctionTimer.Create(() =>
        {
            if (!IsDestroyed) Transform.Scale(1f, 0.2f);
        }, 0.1f);
    }
}
