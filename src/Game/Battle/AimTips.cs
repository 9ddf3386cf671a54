using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// The aiming hint: a row of dots along the path the spear will fly, a line under the finger, or nothing, as the
/// "aiming_tip" setting says (1 dots, 2 line). Equipment and the tutorial can force dots, lengthen the row or make
/// it red. The aiming components call <see cref="ShowAimingTip"/> on every pose update; lifting the finger hides it.
/// </summary>
public sealed partial class AimTips : SceneSingleton<AimTips>
{
    public const int DefaultDotCount = 7;
    /// <summary>Drag strength (world units) at or below which the dots stay hidden.</summary>
    public const float MinimumDotDistance = 4.2f;
    /// <summary>Seconds of flight of the first dot, and the step to each further one.</summary>
    public const float FirstDotTime = 0.1f;
    public const float DotTimeStep = 0.05f;
    public const string LineSortingLayer = "Backgrond";

    public GameObject? point_1;
    public GameObject? point_2;
    public LineRenderer? line_rnd;
    private bool is_line_active;
    public int numOfTrajectoryPoints = DefaultDotCount;
    public List<GameObject> trajectoryPoints = new();
    public Prefab? TrajectoryPointPrefeb;
    public Prefab? TrajectoryPointPrefeb_red;
    private Vector2 start_pos;
    private float previous_distance;
    private bool is_TrajectoryPoints_active;
    private Vector2 force;
    private Vector2 previous_directionVector;
    public bool show_line;
    public bool show_trajectory;
    public bool use_red_line;
    private int shield_layer;

    /// <summary>The line's sorting layer name, as set when the line mode starts.</summary>
    public string? LineLayerName { get; private set; }

    internal bool DotsShownForTests => is_TrajectoryPoints_active;
    internal bool LineShownForTests => is_line_active;
    internal Vector2 LastForceForTests => force;
    internal Vector2 LastStartForTests => start_pos;

    /// <summary>The mode is set as the hint is made, so equipment that forces dots at its own start always wins,
    /// whichever of the two starts first.</summary>
    protected override void Awake()
    {
        base.Awake();
        shield_layer = GameLayers.Shield;
        SetMode();
    }

    /// <summary>Hides the hint in the frame the aiming pointer lets go: a mouse release, and also a lifted finger or
    /// a press cancelled by the window losing focus, which report no mouse release and would leave it up for ever.</summary>
    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) && PointerHeld()) return;
        if (is_line_active) DeactivatePoits();
        if (is_TrajectoryPoints_active) DeactivateTrajectoryPoints();
    }

    private bool PointerHeld()
    {
        if (Input.GetMouseButton(0)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyDots();
    }

    public void ShowAimingTip(Vector2 pos, float distance, Vector2 direction, Vector2 arrow_pos)
    {
        if (show_line) ShowLine(pos, distance);
        if (distance > MinimumDotDistance && show_trajectory) ShowTrajectoryPoints(distance, direction, arrow_pos);
        else DeactivateTrajectoryPoints();
    }

    public void ReInit()
    {
        DeactivatePoits();
        DeactivateTrajectoryPoints();
        SetMode();
    }

    private void SetMode()
    {
        switch (GlobalVariables.aiming_tip)
        {
            case 1:
                show_line = false;
                show_trajectory = true;
                CreateTrajectoryPoints();
                break;
            case 2:
                show_trajectory = false;
                show_line = true;
                LineLayerName = LineSortingLayer;
                break;
            default:
                show_line = false;
                show_trajectory = false;
                break;
        }
    }

    /// <summary>Makes the dots afresh. The old ones are destroyed, not just dropped, and the path is forgotten so
    /// that the next pose update draws the new dots even at the same angle.</summary>
    public void CreateTrajectoryPoints()
    {
        DestroyDots();
        ForgetPath();
        is_TrajectoryPoints_active = false;
        var template = use_red_line ? TrajectoryPointPrefeb_red : TrajectoryPointPrefeb;
        if (template is null) return;
        for (int i = 0; i < numOfTrajectoryPoints; i++)
        {
            var dot = Instantiate(template, Vector2.Zero);
            dot.SetActive(false);
            trajectoryPoints.Add(dot);
        }
    }

    public void BonusTrajectory_Activate(int value)
    {
        show_trajectory = true;
        numOfTrajectoryPoints += value;
        CreateTrajectoryPoints();
    }

    public void BonusTrajectory_Dectivate()
    {
        DeactivateTrajectoryPoints();
        numOfTrajectoryPoints = DefaultDotCount;
        if (GlobalVariables.aiming_tip == 1) CreateTrajectoryPoints();
        else show_trajectory = false;
    }

    public void ActivateRedLines() => use_red_line = true;

    public void DeactivateRedLines()
    {
        use_red_line = false;
        CreateTrajectoryPoints();
    }

    private void DestroyDots()
    {
        foreach (var dot in trajectoryPoints)
            if (dot.IsAlive()) Destroy(dot);
        trajectoryPoints.Clear();
    }

    private void ForgetPath()
    {
        previous_distance = float.NaN;
        previous_directionVector = new Vector2(float.NaN);
    }
}
