/*
 * Advances the position once per frame: TrackDragSpeed measures speed while a drag is on, Move
 * acts otherwise. Move tries springing back, then snapping, then gliding, and only one of them
 * moves the list in a frame. Update lays the items out afterwards when the position has changed.
 */
namespace Vellmoor.Engine.UI;

// The list's own movement between drags: springing back past the ends, gliding, and snapping.
public sealed partial class ListView
{
    void TrackDragSpeed(float dt)
    {
        if (!inertia) return;
        double now = (position - previousFramePosition) / dt;
        // Smooths the measured speed: a frame of 0.016 s moves it 16% of the way, and one of 0.1 s
        // or longer takes the new value whole.
        velocity += (now - velocity) * Math.Min(1.0, dt * 10.0);
        previousFramePosition = position;
    }

    void Move(float dt)
    {
        double bounded = ClampToBounds(position);
        if (bounded != position && movementType == ScrollRect.MovementType.Elastic)
        {
            // Past an end: spring back first; snapping waits until the list is inside again.
            float v = (float)velocity;
            float p = Mathf.SmoothDamp((float)(position - bounded), 0f, ref v, elasticity, dt);
            velocity = Math.Abs(v) < 1f ? 0 : v;
            position = bounded + p;
            // Landing exactly on the bound makes the comparison above succeed next frame.
            if (Math.Abs(p) < SnapFinishDistance) position = bounded;
            snapMoving = false;
            return;
        }

        // An explicit target starts at once; otherwise the glide must first slow below the
        // threshold.
        if (!snapMoving && snapPending && ItemSnapEnable && (explicitSnapTarget >= 0 || Math.Abs(velocity) < snapVelocityThreshold))
        {
            snapMoving = true;
            // The glide's speed is handed to the snap, so the motion carries on without a jolt.
            snapSpeed = (float)velocity;
            velocity = 0;
            snapTarget = explicitSnapTarget >= 0 ? explicitSnapTarget : NearestIndex(position);
        }

        if (snapMoving)
        {
            // Worked out each frame, as the view length or target may change during the snap.
            double target = SnapPosition(snapTarget);
            float gap = (float)(position - target);
            float next = Mathf.SmoothDamp(gap, 0f, ref snapSpeed, snapSmoothTime, dt, snapMaxSpeed);
            position = target + next;
            if (Math.Abs(next) < SnapFinishDistance)
            {
                position = target;
                // Items are placed before the callback, so its handler sees the settled item in
                // position.
                LayoutItems();
                FinishSnap(snapTarget);
            }
            return;
        }

        if (velocity == 0) return;
        if (!inertia) { velocity = 0; return; }
        // The rate is the share of speed left after one second: at 0.135, 1000 falls to 135,
        // whatever the frame rate.
        velocity *= Math.Pow(decelerationRate, dt);
        if (Math.Abs(velocity) < 1) velocity = 0;
        position += velocity * dt;
        if (movementType == ScrollRect.MovementType.Clamped)
        {
            double clamped = ClampToBounds(position);
            if (clamped != position) { position = clamped; velocity = 0; }
        }
    }

    void FinishSnap(int index)
    {
        // State is cleared before the callback, so a new target set by the handler survives.
        snapMoving = false;
        snapPending = false;
        snapSpeed = 0f;
        explicitSnapTarget = -1;
        mOnSnapItemFinished?.Invoke(this, GetShownItemByItemIndex(index));
    }
}
