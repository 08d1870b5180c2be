namespace Platform.Physics;

/// <summary>What the physics library's world holds at one moment (see <see cref="PhysicsDiagnostics.Census"/>).</summary>
/// <param name="Bodies">Library bodies, static ones and the library's own fixed body included.</param>
/// <param name="Static">Static bodies among them.</param>
/// <param name="Kinematic">Kinematic bodies among them.</param>
/// <param name="Active">Bodies awake.</param>
/// <param name="ContinuousCollision">Bodies swept against tunnelling.</param>
/// <param name="Shapes">Shapes on all bodies.</param>
/// <param name="StaticShapes">Shapes on static bodies.</param>
/// <param name="Proxies">Entries of the broad phase's tree.</param>
/// <param name="ActiveBodyData">Bodies the solver walks each step.</param>
/// <param name="ActiveContacts">Contacts the solver works on each step.</param>
public readonly record struct PhysicsCensus(
    int Bodies,
    int Static,
    int Kinematic,
    int Active,
    int ContinuousCollision,
    int Shapes,
    int StaticShapes,
    int Proxies,
    int ActiveBodyData,
    int ActiveContacts);
