using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A suitcase template of the prize screen with the id and picture of what it holds (known without building it).</summary>
public sealed record PrizeTemplate(string Id, Sprite? Sprite, Template Template);
