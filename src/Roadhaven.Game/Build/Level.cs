using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Game.Util;
using EngineAnimation = Roadhaven.Engine.Animation.Animation;
using EngineClip = Roadhaven.Engine.Animation.AnimationClip;

namespace Roadhaven.Game.Build;

/// <summary>
/// The van template of the build scene: its parts, their assembled poses, the camera stops and, for the
/// paint variant, the outlines, loose parts, paintable parts, colours and wheels. Lists are parallel by
/// part index.
/// </summary>
public sealed class Level : Component
{
    public const string BlinkClipName = "BlinkAnimation";

    public static Level? Instance;

    static Level() => RunStatics.OnReset(() => Instance = null);

    /// <summary>Which controller drives this van; comes from the van's catalogue entry.</summary>
    public BuildVariant variant;

    public ItemColor[] colors = [];
    public GameObject? oldWheel;
    public int currentItem;
    public GameObject? backDoor;
    public Transform[] posInCar = [];
    public int[] posInCarIndex = [];
    public List<GameObject> items = [];
    public List<GameObject> itemsTexture = [];
    public List<GameObject> itemsPrefab = [];
    public List<GameObject> wheelMoveObject = [];
    public GameObject? lastWheel;
    public Rigidbody? rb;
    public int[] moveDirection = [];
    public EngineClip? clip;
    public List<Vector3> firstPos = [];
    public List<Vector3> firstScale = [];
    public List<Vector3> firstRotation = [];
    public int slower;

    protected override void Awake()
    {
        Instance = this;
        rb = GetComponent<Rigidbody>();
    }

    /// <summary>Brings out the part <see cref="currentItem"/> of the paint variant and makes its outline blink.</summary>
    public void SetItem()
    {
        var k = currentItem;
        if (k < 0 || k >= items.Count || k >= itemsPrefab.Count)
        {
            return;
        }
        var loose = itemsPrefab[k];
        loose.SetActive(true);
        var spawn = GameManager.Instance?.spawnPoint;
        if (spawn != null)
        {
            loose.Transform.Position = spawn.Position;
        }
        var outline = items[k];
        outline.SetActive(true);
        if (outline.GetComponent<EngineAnimation>() != null)
        {
            return;
        }
        var log = World.Services.Log;
        log.Info("calisti2");
        foreach (var body in outline.GetComponentsInChildren<Rigidbody>(true))
        {
            log.Info("calisti4");
            var anim = body.GameObject.AddComponent<EngineAnimation>();
            anim.PlayAutomatically = true;
            if (clip != null)
            {
                anim.AddClip(clip);
                anim.DefaultClip = clip.Name;
                anim.Play(clip.Name);
            }
        }
    }
}
