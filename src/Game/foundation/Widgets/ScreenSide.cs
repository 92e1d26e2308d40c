namespace Volkaro;

/// <summary>Which edge of the screen a safe-area fit works on.</summary>
public enum ScreenSide
{
    Top = 0,
    Bottom = 1,
}
