/*
 * Carries a Quaternion to and from plain fields, each component copied unchanged.
 */
namespace Wrenmoor.Game.Persistence;

public partial class Save
{
    /// <summary>A world orientation quaternion as four floats.</summary>
    public class SerialisedRotation
    {
        public float x;
        public float y;
        public float z;
        public float w;

        /// <summary>
        /// Leaves all four at 0, which is not the identity rotation (0, 0, 0, 1).
        /// </summary>
        public SerialisedRotation()
        {
        }

        public SerialisedRotation(Quaternion value)
        {
            x = value.X;
            y = value.Y;
            z = value.Z;
            w = value.W;
        }

        public Quaternion ToQuaternion() => new(x, y, z, w);
    }
}
