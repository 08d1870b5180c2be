namespace Platform.Physics;

/// <summary>How a value given to <see cref="Rigidbody.AddForce"/> changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step: the velocity changes by F·dt/m.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass: a·dt.</summary>
    Acceleration,

    /// <summary>An instant kick in newton-seconds: the velocity changes by J/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
