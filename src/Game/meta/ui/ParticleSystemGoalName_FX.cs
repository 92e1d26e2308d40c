using Marchers.Engine;

namespace Volkaro;

/// <summary>Steers reward particles into an editor-set target, else into the crystal counter enabled last.</summary>
public sealed class ParticleSystemGoalName_FX : ParticleSystemGoal_FX
{
    public Transform? customTarget;

    protected override Transform? FindTarget() => customTarget ?? PanelHammer.PanelHammerLastOpen?.CoinPosition;
}
