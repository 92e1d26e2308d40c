/*
 * Declares what other code may do with a crowd without knowing its concrete type: read its
 * members, change their number, push or re-form them.
 */
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>The crowd as hazards, gates and finales see it.</summary>
public interface ICrowd
{
    GameObject GameObject { get; }
    Transform Transform { get; }
    List<Human> Humans { get; }
    bool FetchGateAction { get; }
    int CountHuman { get; }
    void AddHumanBatch(int countAdd);
    void AddHuman(int countAdd);
    void KillHuman(int count);
    void CreateBlinkFX();
    void PushFromNormalize(Vector3 point, float force);
    void PullFormationLongPiramid(Action? callback);
    void UnFormationLongPiramid(Action? callback);
    Human GetUpperHuman();
    void Idle();
    void UnparentFromCrow(Human hum);
    /// <summary>
    /// A delegate property, not an event: plain assignment drops handlers already set, so add with
    /// +=.
    /// </summary>
    Action<int>? OnChangeCountHumans { get; set; }
    Action? EndAddHumansCallback { get; set; }
}
