namespace Quarn.Game.Mechanisms;

/// <summary>A crumbling platform of the older level set; see <see cref="CrumblingGround"/>.</summary>
public sealed class BrokenPlatform : CrumblingGround
{
}
