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
        materialQuarn = skin.materialQuarnDessaturated,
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

    private static ContentColor Grey(ContentColor c) => c.Desaturated();
}
