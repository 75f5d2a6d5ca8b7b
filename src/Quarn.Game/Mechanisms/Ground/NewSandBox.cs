namespace Quarn.Game.Mechanisms;

/// <summary>A sand block of the newer level set that crumbles like <see cref="BrokenPlatform"/>; see <see cref="CrumblingGround"/>.</summary>
public sealed class NewSandBox : CrumblingGround
{
}
