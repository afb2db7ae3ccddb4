namespace Engine.Physics;

/// <summary>Where the last fixed step's time went, in milliseconds, for benchmarks and profiling.</summary>
/// <param name="Prepare">Syncing moved bodies, rebuilding changed colliders and picking the contacts to sweep.</param>
/// <param name="Collide">Broadphase pairs and narrowphase manifolds.</param>
/// <param name="Solve">Islands, velocity and position iterations, sleep.</param>
/// <param name="Continuous">Time-of-impact sweeps and their sub-steps.</param>
/// <param name="Report">Writing poses back and reporting contacts to listeners.</param>
public readonly record struct PhysicsStepTimes(double Prepare, double Collide, double Solve, double Continuous, double Report);
