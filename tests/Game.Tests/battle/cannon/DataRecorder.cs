using Marchers.Engine;
using Modules.UI;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>Keeps what a stand-in panel was opened with.</summary>
internal sealed class DataRecorder : Component, IDataConsumer
{
    public static readonly List<(string Panel, IDataProvider Data)> Received = new();

    public void SetData(IDataProvider data) => Received.Add((Name, data));
}
