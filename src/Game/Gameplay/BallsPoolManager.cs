using System.Numerics;
using Game.Frontend;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Input = Platform.Input.Input;
using Ray = Platform.Rendering.Ray;

namespace Game.Gameplay;

/// <summary>
/// The launcher: a tap (or "Fire1") casts a ray from the camera, a new ball of the selected skin
/// is pushed from the muzzle towards the point hit, the cannon turns to it and the shot is charged
/// to the set's budget. It keeps no pool despite its name: every shot makes a new ball.
/// </summary>
public sealed class BallsPoolManager : Component
{
    public static BallsPoolManager? instance
    {
        get => Singleton<BallsPoolManager>.Current;
        set => Singleton<BallsPoolManager>.Current = value;
    }

    public SceneObject? currentBall;
    public List<SceneObject> poolBalls = new();
    public SceneObject? balls;
    public int totalBalls;
    public SceneObject? ballPos;
    public SceneObject? cannon;
    public Animator? cannonAnimator;
    public Ray ray;
    public RaycastHit hit;
    public float force = 500f;
    public int ignoreLayerMask = 256;

    /// <summary>Template name of a ball skin by its index.</summary>
    public static string TemplateName(int skinIndex) => "Ball_" + (skinIndex + 1);

    protected override void Awake() => Singleton<BallsPoolManager>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<BallsPoolManager>.Leave(this);
    }

    protected override void Start() => cannonAnimator = cannon?.GetComponent<Animator>();

    protected override void Update()
    {
        ignoreLayerMask = 1 << 8;
        ignoreLayerMask = ~ignoreLayerMask;
        if (!Input.GetMouseButtonDown(0) && !Input.GetButtonDown("Fire1"))
        {
            return;
        }
        var gm = GameManager.Instance;
        var set = LevelDetails.Instance?.CurrentSet;
        if (gm == null || gm.gameStateEnum != GameState.ingame || set == null || set.totalBalls <= 0 || gm.isShowingGameMenu)
        {
            return;
        }
        ShootBall();
    }

    public void ShootBall()
    {
        Log.Info("shoot");
        SoundManager.Instance?.PlaySound(1);
        var gm = GameManager.Instance;
        if (gm?.handHelp != null && gm.handHelp.ActiveInHierarchy)
        {
            gm.handHelp.SetActive(false);
            gm.ballCountHelp?.SetActive(false);
            StaticVariables.playAreaHandHelp = 1;
        }
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }
        ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, ignoreLayerMask))
        {
            return;
        }
        cannonAnimator?.SetTrigger("Shoot");
        var ball = MakeBall();
        if (ball == null)
        {
            return;
        }
        currentBall = ball;
        var muzzle = ballPos?.Transform.Position ?? Transform.Position;
        ball.Transform.Position = muzzle;
        var d = Vector3.Normalize(hit.Point - muzzle);
        // In the ball's own frame, before it is turned below: a template without rotation flies straight at the point.
        ball.GetComponent<Rigidbody>()?.AddRelativeForce(d * force, ForceMode.Force);
        cannon?.Transform.LookAt(hit.Point);
        var q = ball.Transform.Rotation;
        ball.Transform.EulerAngles = new Vector3(q.X, 90f, q.Z);
        LevelDetails.Instance?.CheckBallCount();
        Log.Info("hit name : " + hit.SceneObject?.Name);
    }

    /// <summary>A new ball of the stored skin; a skin without a template falls back to the first.</summary>
    private static SceneObject? MakeBall()
    {
        int skin = StaticVariables.currentBall;
        if (!Templates.Exists(TemplateName(skin)))
        {
            Log.Warning("no ball template for skin " + skin + "; using " + TemplateName(0));
            skin = 0;
        }
        return Templates.Instantiate(TemplateName(skin));
    }
}
