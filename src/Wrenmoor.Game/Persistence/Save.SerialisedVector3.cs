/*
 * Carries a Vector3 to and from plain fields, each component copied unchanged.
 */
namespace Wrenmoor.Game.Persistence;

public partial class Save
{
    /// <summary>A position or scale as three floats.</summary>
    public class SerialisedVector3
    {
        public float x;
        public float y;
        public float z;

        /// <summary>
        /// Leaves all three at 0, the origin when read as a position.
        /// </summary>
        public SerialisedVector3()
        {
        }

        public SerialisedVector3(Vector3 value)
        {
            x = value.X;
            y = value.Y;
            z = value.Z;
        }

        public Vector3 ToVector3() => new(x, y, z);
    }
}
