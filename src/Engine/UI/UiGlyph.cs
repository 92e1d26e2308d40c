namespace Marchers.Engine.UI;

/// <summary>
/// Metrics of one glyph in em units (multiply by the font size): the pen advance and the
/// glyph box's offset from the pen (x right, y down from the line's top) and size.
/// </summary>
public readonly record struct UiGlyph(float Advance, float OffsetX, float OffsetY, float Width, float Height);
