namespace Volkaro;

/// <summary>A piece of track: its length along +z and the first level it may appear on.</summary>
public interface ITile
{
    float Lenght { get; }
    int RequiredMinimumLevel { get; }
}
