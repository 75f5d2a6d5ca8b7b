namespace Quarn.Game.Services;

/// <summary>
/// The names of the game's clips, the keys of <see cref="SoundBook"/>. They are the sound service's clip fields,
/// so the service's data can be filled by name; a voice is its set's name with its index, "quarnJumpVoices[0]".
/// </summary>
public static class SoundClipNames
{
    // Music tracks.
    public const string InGameMusic = "inGameMusic";
    public const string VictoryMusic = "victoryMusic";
    public const string MenuMusic = "menuMusic";
    public const string HuntMusic = "huntMusic";
    public const string HuntVictory = "huntVictory";

    // Effects.
    public const string SimpleButton = "simpleButton";
    public const string Jump = "jump";
    public const string TotemPart = "totemPart";
    public const string TotemComplete = "totemComplete";
    public const string QuarnDeath = "quarnDeath";
    public const string Ok = "ok";
    public const string Confirm = "confirm";
    public const string Back = "back";
    public const string Unlocklevel = "unlocklevel";
    public const string NewQuarn = "newQuarn";
    public const string CoinsTotem = "coinsTotem";
    public const string CoinSplash = "coinSplash";
    public const string WallButton = "wallButton";
    public const string CannonShot = "cannonShot";
    public const string CompletHuntlevel = "completHuntlevel";
    public const string BestScore = "bestScore";
    public const string Bell = "bell";
    public const string OpenChest = "openChest";
    public const string MoveTick = "moveTick";
    public const string Locked = "locked";

    /// <summary>The running loop of the walk source; loops seamlessly.</summary>
    public const string Walk = "walk";

    /// <summary>The coin source's own clip.</summary>
    public const string Coin = "coin";

    // The hero's voice sets.
    public const string QuarnDeathVoices = "quarnDeathVoices";
    public const string QuarnJumpVoices = "quarnJumpVoices";
    public const string QuarnGetArtefactVoices = "quarnGetArtefactVoices";
    public const string QuarnCompleteLevelVoices = "quarnCompleteLevelVoices";
    public const string QuarnEnterGameVoices = "quarnEnterGameVoices";

    /// <summary>The clip name of voice <paramref name="index"/> of a voice set.</summary>
    public static string Voice(string set, int index) => set + "[" + index + "]";
}
