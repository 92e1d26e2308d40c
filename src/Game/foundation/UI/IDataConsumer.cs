namespace Modules.UI;

/// <summary>A panel component that takes the data it is opened with.</summary>
public interface IDataConsumer
{
    void SetData(IDataProvider dataProvider);
}
