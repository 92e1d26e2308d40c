/*
 * Turns one charge number, val, into everything the cannon shows. Other code raises val; ShootBig
 * and Stop here only set it back to zero, and the display follows at the next Update. Each Update
 * handles the two keys first, then rolls the wheels by the distance moved since the last frame,
 * and last copies val to the slider, particles, bar, glow and material.
 */
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using System.Numerics;
using Color = Marchers.Engine.Color;

namespace Implementations.Swarmfire;

/// <summary>
/// The cannon model: shot and big-shot animations with their muzzle flashes, wheels that roll with the
/// sideways drag, and the charge display (slider, glow, sparks, release effect) driven by <see cref="val"/>.
/// Keys A and S fire the two animations (developer aids).
/// </summary>
public sealed class Cannon_Anim : Component
{
    private const string Shoot_ = "Shoot";
    private const string ShootBig_ = "ShootBig";
    private const string Play_ = "Play";
    private const string Stop_ = "Stop";

    public float val;
    public Animator? anim;
    public Animator? animRelease;
    public Transform[] wheels = [];
    public Vector3 posOld;
    public Slider? slider;
    public bool isSlider;
    public ParticleSystem? muzle_FX;
    public ParticleSystem? muzleBig_FX;
    public List<FX> fxs = new();
    public Image? fullBar;
    public GameObject? electricity;
    public Renderer? cannon;

    private Material? _cannonMaterial;

    protected override void Start()
    {
        // Starting from the current place makes the first Update see no movement; otherwise the
        // wheels would jump by the cannon's whole X.
        posOld = Transform.Position;
        _cannonMaterial = cannon?.Material;
    }

    public void Shoot()
    {
        anim?.SetTrigger(Shoot_);
        Restart(muzle_FX);
    }

    public void ShootBig()
    {
        anim?.SetTrigger(ShootBig_);
        val = 0f;
        Restart(muzleBig_FX);
    }

    public void Stop() => val = 0f;

    private static void Restart(ParticleSystem? ps)
    {
        // Clearing first drops particles left from the previous shot, so quick shots each start a
        // fresh flash.
        if (ps == null) return;
        ps.Clear();
        ps.Play();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) Shoot();
        if (Input.GetKeyDown(KeyCode.S)) ShootBig();
        var x = Transform.Position.X;
        // One unit of sideways travel is one full turn: moving X by 0.25 adds a quarter turn about
        // the wheel's own Z axis.
        foreach (var w in wheels)
            if (w != null) w.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(x - posOld.X) * 2f * MathF.PI);
        posOld = Transform.Position;
        if (slider != null) slider.Value = val;
        foreach (var f in fxs)
            if (f.fx != null) f.fx.RateOverTime = val.RemapClamp(0.8f, 1f, f.minParticles, f.maxParticles);
        if (fullBar != null) fullBar.Color = new Color(1f, 1f, 1f, val.RemapClamp(0.99f, 1f, 0f, 1f));
        // Comparing with ActiveSelf limits SetActive to the frames where val has crossed 0.7.
        if (electricity != null && electricity.ActiveSelf != val > 0.7f) electricity.SetActive(val > 0.7f);
        if (_cannonMaterial != null)
        {
            _cannonMaterial.SetFloat(Material.MatcapProperty, val.RemapClamp(0f, 1f, 0.24f, 0.5f));
            _cannonMaterial.SetFloat(Material.ContourLightProperty, val);
        }
        // isSlider remembers that Play was sent, so each trigger fires once per crossing of 0.999
        // and not every frame.
        if (val > 0.999f && !isSlider)
        {
            animRelease?.SetTrigger(Play_);
            isSlider = true;
        }
        else if (val <= 0.999f && isSlider)
        {
            animRelease?.SetTrigger(Stop_);
            isSlider = false;
        }
    }
}
