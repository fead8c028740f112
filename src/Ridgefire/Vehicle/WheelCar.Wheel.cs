using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Vehicle;

public abstract partial class WheelCar
{
    /// <summary>One physics wheel and, for the four corner wheels, the visible wheel it moves.</summary>
    public sealed class Wheel
    {
        /// <summary>The visible wheel; null for the two middle wheels.</summary>
        public Transform? visualWheel;

        public WheelCollider? collider;

        /// <summary>The collider is one of the two middle wheels ("ML", "MR"), which move no visible wheel.</summary>
        public bool isMiddle;

        /// <summary>Accumulated spin of the visible wheel, degrees.</summary>
        public float rotationValue;

        /// <summary>The ground probe found nothing in the latest step.</summary>
        public bool isOnAir;

        /// <summary>The wheel's suspension animation, driven by its compression.</summary>
        public Animation? animation;

        /// <summary>The suspension animation's state, once found.</summary>
        public AnimationState? suspension;

        public ParticleSystem? dustParticleSystem;
        public ParticleSystem? dustParticleSystem1;
        public ParticleSystem? dustParticleSystem2;

        public Wheel(Transform? visualWheel) => this.visualWheel = visualWheel;
    }
}
