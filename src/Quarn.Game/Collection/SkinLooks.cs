using Quarn.Game.Content;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>The looks of a skin on show: as owned, and greyed as locked (its locked body colour, a grey hat and collar).</summary>
public static class SkinLooks
{
    /// <summary>The skin as a locked entry shows it; built once per entry, never per frame.</summary>
    public static QuarnTextures Locked(QuarnTextures skin) => new()
    {
        name = skin.name,
        materialQuarn = SkinMaterial.Of(Shade(skin.materialQuarnDessaturated.color)),
        hat = SkinMaterial.Of(Grey(skin.hat.color)),
        hatMesh = skin.hatMesh,
        colar = SkinMaterial.Of(Grey(skin.colar.color)),
        colarMesh = skin.colarMesh,
    };

    /// <summary>The balloon greyed as a locked entry shows it.</summary>
    public static Balloons Locked(Balloons balloon) => new()
    {
        name = balloon.name,
        balloonPrefab = balloon.balloonPrefab,
        balloonMaterial = balloon.balloonMaterialDessaturated,
    };

    private static ContentColor Grey(ContentColor c) => Shade(c.Desaturated());

    // A touch darker than the plain grey, so a locked entry reads as out of reach beside the owned ones.
    private static ContentColor Shade(ContentColor c) => new((byte)(c.R * 0.72f), (byte)(c.G * 0.72f), (byte)(c.B * 0.74f));
}
