namespace Modules.UI;

/// <summary>The data a panel is opened with.</summary>
public interface IDataProvider
{
    T GetData<T>();
}
