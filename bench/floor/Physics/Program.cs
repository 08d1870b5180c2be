/*
 * Times single-threaded Jitter2 steps on a fixed scene, as a floor to compare other timings with.
 * The top-level statements build the scene, let the stacks settle, set off a first explosion, run
 * the warm-up and then time the measured steps. Warm-up and measurement both go through Step,
 * which shares one step counter and periodically restores the boxes from their recorded start
 * positions before calling Explode. The report divides the mean step time by the mean contact
 * count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

// Usage: FloorPhysics [warm-up steps] [measured steps]. The tumbling physics benchmark's world built
// straight on Jitter2 with the game's world settings: 150 half-unit boxes in 6 columns of 5 on each
// of 5 tables inside low walls, blown up every 100 steps (2 s), so each step is one of the first two
// seconds after an explosion. Logs the step cost and the contacts the solver worked on.
int warmup = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
int measured = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5000;
const float step = 0.02f;

var world = new World
{
    Gravity = new JVector(0f, -9.81f, 0f),
    SubstepCount = 1,
    SolverIterations = (6, 4),
    SolveMode = SolveMode.Deterministic,
};
world.ThreadModel = World.ThreadModelType.Regular;

void Static(Vector3 at, Vector3 size)
{
    var body = world.CreateRigidBody();
    body.AddShape(new BoxShape(size.X, size.Y, size.Z));
    body.Position = at;
    body.MotionType = MotionType.Static;
}

Static(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
// Parallel lists: starts[i] is the spawn position of boxes[i], which the reset in Step relies on.
var boxes = new List<RigidBody>();
var starts = new List<Vector3>();
for (int t = 0; t < 5; t++)
{
    var centre = new Vector3((t - 2) * 8f, 2f, 0f);
    Static(centre - new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f));
    for (int side = 0; side < 4; side++)
    {
        var along = side < 2 ? Vector3.UnitX : Vector3.UnitZ;
        var across = side < 2 ? Vector3.UnitZ : Vector3.UnitX;
        // Sides 0 and 1 lie at +Z and -Z, 2 and 3 at +X and -X. The inner faces sit 2.0 from the
        // centre, flush with the table's edge, and the walls span heights 1.9 to 3.1 around a
        // table top at 2.
        var at = centre - new Vector3(0f, 0.1f, 0f) + across * (side % 2 == 0 ? 2.1f : -2.1f) + new Vector3(0f, 0.6f, 0f);
        Static(at, along * 4.4f + across * 0.2f + new Vector3(0f, 1.2f, 0f));
    }
    for (int column = 0; column < 6; column++)
    {
        for (int level = 0; level < 5; level++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(0.5f));
            // The game's defaults: mass 1, no linear drag, angular drag 0.05 a second.
            box.SetMassInertia(1f);
            box.Damping = (0f, 0.05f * step);
            // Integer division puts columns 0-2 in one row and 3-5 in the other, at z -0.35 and
            // +0.35. Boxes in a column start exactly touching.
            box.Position = centre + new Vector3((column % 3 - 1) * 0.7f, 0.25f + level * 0.5f, (column / 3 - 0.5f) * 0.7f);
            boxes.Add(box);
            starts.Add(box.Position);
        }
    }
}

void Explode()
{
    for (int t = 0; t < 5; t++)
    {
        var centre = new Vector3((t - 2) * 8f, 1.5f, 0f);
        foreach (var b in boxes)
        {
            Vector3 p = b.Position;
            float distance = Vector3.Distance(p, centre);
            if (distance > 4f)
            {
                continue;
            }
            // Pushing from a point 2 below the centre tilts the blast upward. The added speed
            // falls linearly, so a box 1 unit away gains 3.75.
            var direction = Vector3.Normalize(p - (centre - Vector3.UnitY * 2f));
            b.Velocity = (Vector3)b.Velocity + direction * (5f * (1f - distance / 4f));
            b.SetActivationState(true);
        }
    }
}

int steps = 0;
void Step()
{
    if (++steps % 100 == 0)
    {
        // Reset comes first because Explode reads positions and adds to the existing velocity.
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].Position = starts[i];
            boxes[i].Orientation = JQuaternion.Identity;
            boxes[i].Velocity = JVector.Zero;
            boxes[i].AngularVelocity = JVector.Zero;
        }
        Explode();
    }
    world.Step(step, false);
}

for (int i = 0; i < 50; i++)
{
    world.Step(step, false);
}
Explode();
for (int i = 0; i < 10; i++)
{
    world.Step(step, false);
}
for (int i = 0; i < warmup; i++)
{
    Step();
}
long contacts = 0;
var clock = Stopwatch.StartNew();
for (int i = 0; i < measured; i++)
{
    Step();
    contacts += world.RawData.ActiveContacts.Length;
}
clock.Stop();
double perStep = clock.Elapsed.TotalMicroseconds / measured;
// The floor of 1 avoids dividing by zero when nothing touches.
double perContact = perStep / Math.Max(1.0, contacts / (double)measured);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Physics step {perStep:0.0} us, {contacts / (double)measured:0} contacts, {perContact * 1000:0} ns a contact"));
