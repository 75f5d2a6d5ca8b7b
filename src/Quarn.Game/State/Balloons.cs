namespace Quarn.Game.State;

/// <summary>One balloon the hero can carry.</summary>
[Serializable]
public sealed class Balloons
{
    /// <summary>Localisation tag of the balloon's name, passed to Localize unchanged.</summary>
    public string name = "";

    /// <summary>Owned.</summary>
    public bool unlocked;

    /// <summary>Template of the balloon the hero carries, created under the hero's balloon anchor.</summary>
    public string balloonPrefab = "";

    /// <summary>Look of the balloon when owned.</summary>
    public SkinMaterial balloonMaterial = new();

    /// <summary>Look of the balloon when not owned.</summary>
    public SkinMaterial balloonMaterialDessaturated = new();

    /// <summary>Value of huntLevel at which a completed level wins the balloon.</summary>
    public int unlockLevel;
}
