/*
 * Holds one globe marker with its texture and wrong names as a value, and turns the null array of
 * a default Flag into an empty one, so the lesson can read WrongOptions.Length without a check.
 */
namespace Game.Lessons;

public partial class SpinningGlobeGameplayController
{
    /// <summary>A flag marker on the globe, named after its country, with the wrong names a student may give.</summary>
    [Serializable]
    public struct Flag : IEquatable<Flag>
    {
        public Transform? transform;
        public string[] wrongOptions;
        public Texture? flagTexture;

        public Flag(Transform marker)
        {
            transform = marker;
            wrongOptions = Array.Empty<string>();
            flagTexture = null;
        }

        public Flag(Flag other)
        {
            transform = other.transform;
            wrongOptions = other.wrongOptions ?? Array.Empty<string>();
            flagTexture = other.flagTexture;
        }

        /// <summary>
        /// Needs a marker: unlike Name, this reads the transform without testing that it exists.
        /// </summary>
        public readonly Vector3 Position => transform!.Position;

        public readonly string Name => transform.Exists() ? transform.GameObject.Name : "";

        public readonly string[] WrongOptions => wrongOptions ?? Array.Empty<string>();

        public readonly Transform? Transform => transform;

        public readonly Texture? FlagTexture => flagTexture;

        /// <summary>
        /// The arrays are compared by reference, so two flags with the same names in separate
        /// arrays differ.
        /// </summary>
        public readonly bool Equals(Flag other)
            => transform == other.transform && wrongOptions == other.wrongOptions && flagTexture == other.flagTexture;

        public override readonly bool Equals(object? obj) => obj is Flag other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(transform, wrongOptions, flagTexture);
    }
}
