using System.Numerics;

namespace Volkaro;

/// <summary>An enemy that shoots volleys of homing arrows at random humans of the attacking crowd until its own fight begins.</summary>
public class HumanEnemyArcher : HumanEnemyShooter
{
    protected override Vector3 ArrowOffset => new(0f, 0.5f, 0f);
}
