using System.Numerics;

namespace Wrenmoor.Platform.Physics;

/// <summary>One contact point as the velocity solver works on it: body A is moving, B may be fixed (null).</summary>
internal struct SolverContact
{
    public Rigidbody A;
    public Rigidbody? B;
    public ContactPair? Pair;
    public bool PairFromA;
    public Vector3 Point, Normal, RA, RB, T1, T2;
    public float Depth, MassN, MassT1, MassT2, TargetVn, Jn, Jt1, Jt2, Jp;
}
