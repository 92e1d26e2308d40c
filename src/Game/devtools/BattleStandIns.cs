// Stand-ins for the cannon battle's types that the battle debug tools use: only the members those
// tools call, with no behaviour. This file goes when the cannon battle's own types arrive.
#pragma warning disable IDE0161 // three namespaces in this one file

namespace Implementations.Swarmfire.Configs
{
    /// <summary>The cannon's tuning (stand-in: the fields and setters the debug tools use).</summary>
    public class SwarmfireCannonConfig
    {
        public float shootSpeed;
        public int unitCount;
        public float moveSensitive;
        public float moveSpeed;

        public float ShootSpeed => shootSpeed;
        public int UnitCount => unitCount;
        public float MoveSensitive => moveSensitive;
        public float MoveSpeed => moveSpeed;

        public void SetSpeed(float value) => shootSpeed = value;
        public void SetUnit(int value) => unitCount = value;
        public void SetSensitive(float value) => moveSensitive = value;
        public void SetMoveSpeed(float value) => moveSpeed = value;
    }
}

namespace Implementations.Swarmfire.Debug
{
    /// <summary>One pose of the battle camera (stand-in).</summary>
    public class CameraPreset
    {
    }
}

namespace Implementations.Swarmfire
{
    using Implementations.Swarmfire.Debug;
    using Marchers.Engine;

    /// <summary>The battle camera (stand-in: its presets).</summary>
    public class SwarmfireCameraController : Component
    {
        public CameraPreset[] cameraPresets = [];
    }

    /// <summary>The battle manager (stand-in: the notifications and level steps the debug tools use).</summary>
    public class SwarmfireGameManager : Component
    {
        public static SwarmfireGameManager? Instance { get; protected set; }

        public event Action? OnGameStartEvent;
        public event Action? OnWinEvent;
        public event Action? OnFallEvent;

        public void NextLevel() { }

        public void PrevLevel() { }

        public void Restart(bool withSave) => _ = withSave;

        public void FinishTimer() { }

        /// <summary>Keeps the notifications in use until the real manager raises them.</summary>
        protected void Raise()
        {
            OnGameStartEvent?.Invoke();
            OnWinEvent?.Invoke();
            OnFallEvent?.Invoke();
        }
    }
}
