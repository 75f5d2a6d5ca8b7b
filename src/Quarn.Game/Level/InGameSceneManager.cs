using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;

namespace Quarn.Game.Level;

/// <summary>
/// The manager of one level of a world: waits for the first tap, runs the time-attack clock, counts the totem parts,
/// restarts the level on death and, after the last part, records the finish and opens the finish screen. It also
/// owns the moves out of the level (retry, next level, home, time attack).
/// </summary>
public sealed partial class InGameSceneManager : Component
{
    /// <summary>The manager of the loaded level; set at creation, cleared when it is destroyed.</summary>
    public static InGameSceneManager? _inGameSceneManager;

    /// <summary>The touch panel with the jump input; hidden when the level is completed.</summary>
    public SceneObject? touchCanvas;
    /// <summary>The hint asking for a tap to start; hidden when the run starts.</summary>
    public SceneObject? touchStart;
    /// <summary>The level's scenery; hidden on request of the level-complete panel.</summary>
    public SceneObject? cenario;
    /// <summary>Pool of pick-up effects, used in turn.</summary>
    public SceneObject[] collectParticles = Array.Empty<SceneObject>();
    /// <summary>Next pool entry to use.</summary>
    public int currentCollectParticles;
    /// <summary>Death mark shown where the hero died last time.</summary>
    public SceneObject? blood;
    /// <summary>The on-screen totem display; hidden when the finish screen opens.</summary>
    public SceneObject? totemGroup;
    /// <summary>The display's three pieces, one per totem part.</summary>
    public MeshRenderer?[] totemParts = new MeshRenderer?[3];
    /// <summary>The lit material of each display piece.</summary>
    public Material?[] totemMaterials = new Material?[3];
    /// <summary>Played at every pick-up.</summary>
    public ParticleSystem? totemParticle;
    /// <summary>Totem parts collected in this run.</summary>
    public int totalParts;
    /// <summary>The level-complete panel, shown at the end of an untimed run.</summary>
    public SceneObject? quarnCanvas;
    /// <summary>The time-attack results, shown at the end of a timed run.</summary>
    public SceneObject? timeAtackCanvasGroup;
    /// <summary>The running time-attack clock.</summary>
    public Text? timeAtackTimer;
    /// <summary>The time-attack clock runs.</summary>
    public bool timeIsRunnig;
    /// <summary>Time-attack time of this run, seconds; 0 when the clock never ran.</summary>
    public float finishTime;
    /// <summary>Shows the level's gold time in time-attack mode.</summary>
    public Text? goldenTime;
    /// <summary>Light effect switched on when the last part is taken.</summary>
    public Animator? screenLightAnimtion;
    /// <summary>The level's totem parts by their id; each part enters itself at start.</summary>
    public Objective?[] objectiveOrder = new Objective?[3];
    /// <summary>The tail that flies from a taken part to the next one.</summary>
    public ArchBullet? tailFx;
    /// <summary>Template of the ghost created at the last death place.</summary>
    public string quarnSpirit = "";
    /// <summary>Clock colours: within gold time, within silver time, beyond.</summary>
    public Color[] _timeColor = { Color.White, Color.White, Color.White };
    /// <summary>Invoked when the run starts.</summary>
    public UIEvent OnCharacterStartRun { get; } = new();
    /// <summary>Switched on at start when present.</summary>
    public SceneObject? canvas3D;
}
