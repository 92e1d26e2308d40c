using Marchers.Engine.Rendering;
using Volkaro.Palitra;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The runner's palettes: each gives the road, the sky and the interface their colours. Keys
/// "Road", "RoadSide", "Ground", "Sky", "Accent", "Text" (colours and materials), "Track" (the track
/// tiles' four materials); strip sprites follow the palette's accent.
/// </summary>
public static class FoundationPalettes
{
    private sealed record Look(string Name, string Road, string Side, string Ground, string SkyTop, string SkyHorizon, string Accent, string Shadow);

    private static readonly Look[] Looks =
    {
        new("Meadow", "#4A5372", "#F2F4F8", "#7BC96F", "#6EC3FF", "#D7F1FF", "#FFB627", "#9AA9D6"),
        new("Desert", "#8E5F43", "#FFF1DC", "#F3C77A", "#FF9E6D", "#FFE3C2", "#E4572E", "#C99C8A"),
        new("Ice", "#4F6B90", "#FFFFFF", "#CDE8F6", "#7FA7FF", "#E9F2FF", "#3D7BFF", "#A9BEE0"),
        new("Candy", "#70508F", "#FFE9F6", "#FF9CCB", "#B37DFF", "#FFD9F2", "#FF4F9A", "#C7A0D8"),
    };

    public static void Fill(PalitraManager manager)
    {
        foreach (var look in Looks)
        {
            var asset = new PalitraAsset { Name = look.Name, colorShadow = Color.FromHex(look.Shadow) };
            var materials = new Dictionary<string, Material>();
            foreach (var (key, hex) in new[] { ("Road", look.Road), ("RoadSide", look.Side), ("Ground", look.Ground), ("Accent", look.Accent) })
            {
                materials[key] = new Material(look.Name + key, Color.FromHex(hex));
                asset._palitras.Add(new PalitraMaterial { _key = key, _materials = [materials[key]] });
                asset._palitrasColor.Add(new PalitraColor { _key = key, _color = Color.FromHex(hex) });
            }
            // The track tiles: road, its light marks, the curbs' other colour, the ground and scenery beside it.
            asset._palitras.Add(new PalitraMaterial { _key = "Track", _materials = [materials["Road"], materials["RoadSide"], materials["Accent"], materials["Ground"]] });
            asset._palitrasColor.Add(new PalitraColor { _key = "Text", _color = Color.White });
            var sky = new Material(look.Name + "Sky", Color.FromHex(look.SkyTop));
            sky.SetColor("_HorizonColor", Color.FromHex(look.SkyHorizon));
            asset._skyBox = sky;
            asset._palitrasSprite.Add(new PalitraImage { _key = "Strip", _sprite = Sprite.Solid(Color.FromHex(look.Accent)) });
            asset._envirovments.Add(ArchersContent.ArrowPalette());
            manager._palitras.Add(asset);
            manager._levelSprites.Add(Sprite.Solid(Color.FromHex(look.Accent)));
        }
    }
}
