using System.Numerics;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Gameplay;

/// <summary>
/// A table that travels along a closed path and/or turns about its vertical axis, carrying its
/// elements as frozen children; a ball coming near any of them sets them all free at once.
/// </summary>
public class MovableTable : Component
{
    public Transform[] elements = Array.Empty<Transform>();
    public List<Transform> waypoints = new();
    public WayPointsManager? waypointmanager;
    public float speed = 0.5f;
    public float mTimer;
    public bool rotate;
    public float rotateSpeed = 0.5f;
    public int currentWayPoint;
    public bool startMove;
    public bool startRot;

    private bool released;
    // The arrival log lines, one a waypoint, made with the path: a line built on every arrival
    // would allocate in steady play.
    private string[] arrivalLines = Array.Empty<string>();

    protected override void Start() => Invoke(SetChild, 0.2f);

    public void SetChild()
    {
        if (waypointmanager != null)
        {
            waypoints = waypointmanager.waypoints;
            MakeArrivalLines();
        }
        foreach (var element in elements)
        {
            element.SceneObject.SetParent(SceneObject, keepWorld: true);
        }
        Invoke(MoveNow, 0.5f);
    }

    public void MoveNow()
    {
        startMove = true;
        if (rotate)
        {
            startRot = true;
        }
        if (released)
        {
            return;
        }
        // A turning table swings its elements round with it, so they may not move at all; a table
        // that only travels lets them settle and spin on its top.
        var frozen = rotate
            ? RigidbodyConstraints.FreezeAll
            : RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
              RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        foreach (var element in elements)
        {
            if (element.SceneObject.GetComponent<Rigidbody>() is { } body)
            {
                body.Constraints = frozen;
            }
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var t = Transform;
        if (rotate && startRot)
        {
            float degrees = rotateSpeed * 90f * dt;
            t.Rotation = Quaternion.Normalize(t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));
        }
        if (!startMove || waypointmanager == null || waypoints.Count == 0)
        {
            return;
        }
        mTimer += dt;
        if (currentWayPoint >= waypoints.Count)
        {
            currentWayPoint = 0;
        }
        var target = waypoints[currentWayPoint].Position;
        var position = t.Position;
        var toTarget = target - position;
        float step = speed * dt;
        float distance = toTarget.Length();
        t.Position = distance <= step || distance == 0f ? target : position + toTarget * (step / distance);
        if (Vector3.Distance(t.Position, target) < 0.5f)
        {
            Log.Info(ArrivalLine(currentWayPoint));
            currentWayPoint = currentWayPoint + 1 < waypoints.Count ? currentWayPoint + 1 : 0;
        }
    }

    private string ArrivalLine(int index)
    {
        MakeArrivalLines();
        return arrivalLines[index];
    }

    private void MakeArrivalLines()
    {
        if (arrivalLines.Length == waypoints.Count)
        {
            return;
        }
        arrivalLines = new string[waypoints.Count];
        for (int i = 0; i < arrivalLines.Length; i++)
        {
            arrivalLines[i] = "current waypoint : " + i + "___waypoint length : " + waypoints.Count;
        }
    }

    /// <summary>Sets every element of the table free, once, for good.</summary>
    public void UnFreezElements()
    {
        if (released)
        {
            return;
        }
        released = true;
        var holder = SceneObject.Parent;
        foreach (var element in elements)
        {
            if (element.SceneObject.GetComponent<Rigidbody>() is { } body)
            {
                body.Constraints = RigidbodyConstraints.None;
                body.WakeUp();
            }
            // A child follows every move of its parent, so a freed element left under the table
            // would still be dragged along by it instead of falling as a free body.
            if (element.SceneObject.Parent == SceneObject)
            {
                element.SceneObject.SetParent(holder, keepWorld: true);
            }
        }
    }
}
