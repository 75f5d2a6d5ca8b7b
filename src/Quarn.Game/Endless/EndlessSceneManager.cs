using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;

namespace Quarn.Game.Endless;

/// <summary>
/// The one manager of the endless scene: it lays the course block by block while the hero runs (Course), counts
/// the distance, the coins and the letters of the word (Run), offers one paid continue after a death (Continue)
/// and leads to the results, a new run or the menu (Moves).
/// </summary>
public sealed partial class EndlessSceneManager : Component
{
    /// <summary>One world's blocks: its transition block, the blocks drawn while in it, and its three restart blocks.</summary>
    public sealed class WorldBlocks
    {
        /// <summary>Laid first when the course enters this world.</summary>
        public BlockTemplate transitionBlock = null!;
        /// <summary>Drawn at random while in this world.</summary>
        public List<BlockTemplate> _blocks = new();
        /// <summary>The three blocks that carry the course on after a revive (index 2 is the last).</summary>
        public List<BlockTemplate> restartBlockGroup = new();
    }

    /// <summary>The manager of the loaded endless scene; set at creation, cleared when destroyed.</summary>
    public static EndlessSceneManager? _endlessSceneManager;

    // ---- course ----
    /// <summary>The world sets; world number w uses entry w − 1.</summary>
    public WorldBlocks[] _worldBlocks = Array.Empty<WorldBlocks>();
    /// <summary>Score thresholds between worlds; the last entry is never compared.</summary>
    public int[] worldsDistaces = Array.Empty<int>();
    /// <summary>The current world number, from 1.</summary>
    public int currentWorldTiles = 1;
    /// <summary>Blocks standing at the start; the course continues after the last one.</summary>
    public EndlessBlock[] starterBlock = Array.Empty<EndlessBlock>();
    /// <summary>The block laid right after the last starter block (off at load).</summary>
    public EndlessBlock? firstBlock;
    /// <summary>The blocks now in the course, oldest first.</summary>
    public List<EndlessBlock> blocksInScene = new();
    /// <summary>The length of the block most recently passed; the lay trigger uses it.</summary>
    public int blockSize;
    /// <summary>The newest block of the course.</summary>
    public EndlessBlock? _currentBlockTransform;
    /// <summary>Pooled coins, used as a ring.</summary>
    public SceneObject[] coinsPool = Array.Empty<SceneObject>();
    /// <summary>Ring index of the next coin to use.</summary>
    public int currentCoin;
    /// <summary>The letters of the hero's word, in order.</summary>
    public SceneObject[] quarnLetters = Array.Empty<SceneObject>();
    /// <summary>Letters taken in this run: also the index of the next letter to place.</summary>
    public int currentletter;
    /// <summary>Chance of placing a letter, in tenths (6 to 9, drawn at the start of the run).</summary>
    public float quarnLetterChance;
    /// <summary>x of the last placed letter, whole units.</summary>
    public int lastLetterPos;
    /// <summary>The run has been resumed after a death.</summary>
    public bool continued;
    /// <summary>Makes and takes back the course's blocks.</summary>
    public BlockPool? blocks;

    // ---- run ----
    /// <summary>The score: one point per half unit of forward progress.</summary>
    public int points;
    /// <summary>x at which the last point was counted.</summary>
    public float _p;
    /// <summary>Score label.</summary>
    public Text? pointsText;
    /// <summary>Best-score label.</summary>
    public Text? bestScoreTxt;
    /// <summary>Label of this run's coins.</summary>
    public Text? coinsText;
    /// <summary>Coins picked up in this run.</summary>
    public int coinsCollected;
    /// <summary>Pickup sparkles, used as a ring.</summary>
    public SceneObject[] coinsFx = Array.Empty<SceneObject>();
    /// <summary>Ring index of the next sparkle.</summary>
    public int currentCoinFx;
    /// <summary>The word's letters on the screen, in order.</summary>
    public SceneObject[] quarnLettersCanvas = Array.Empty<SceneObject>();
    /// <summary>The group holding those icons.</summary>
    public SceneObject? quarnLettersCanvasGroup;
    /// <summary>The camera.</summary>
    public Transform? _camTransform;
    /// <summary>Camera smoothing factor, per second.</summary>
    public float smoth = 5f;
    /// <summary>Camera offset ahead of the hero.</summary>
    public float offsetX = 3f;
    /// <summary>The camera's height.</summary>
    public float offsetY = 5.5f;
    /// <summary>Where the camera is heading.</summary>
    public Vector3 cameraTarget;
    /// <summary>The full-screen touch area with the hero's input.</summary>
    public SceneObject? touchCanvas;
    /// <summary>On while the run is live.</summary>
    public SceneObject? fire;
    /// <summary>Switched on when a continued run resumes.</summary>
    public SceneObject? screenLight;
    /// <summary>Moved to the death spot and replayed at each death.</summary>
    public SceneObject? blood;
    /// <summary>Template of the ghost cloned at the death spot.</summary>
    public string quarnSpirit = "";
    /// <summary>The results screen; switching it on opens it.</summary>
    public SceneObject? endlessCompleteCanvas;
    /// <summary>The offer-to-continue panel.</summary>
    public SceneObject? continueGroup;
    /// <summary>The panel's countdown bar; its width follows the time left.</summary>
    public RectTransform? continueTimer;
    /// <summary>The panel's price label.</summary>
    public Text? coinsRevive;
    /// <summary>The panel's label with the player's coins.</summary>
    public Text? medalContinue;
    /// <summary>The panel's video button; shown only while a video is ready.</summary>
    public SceneObject? videoButton;
    /// <summary>The continue offer has been made in this run.</summary>
    public bool revive;
    /// <summary>The hero has started running.</summary>
    public bool started;
    /// <summary>Where the hero comes back after a continue (the restart blocks' floor at x = 0).</summary>
    public Vector3 revivePoint = new(0f, 0.3f, -0.1f);

    /// <inheritdoc/>
    protected override void OnCreate() => _endlessSceneManager = this;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_endlessSceneManager == this) _endlessSceneManager = null;
    }
}
