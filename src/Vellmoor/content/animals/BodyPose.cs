namespace Vellmoor.Content;

/// <summary>
/// Where an animal's parts stand at one moment. Angles are in degrees: legs swing forward, the neck and head
/// bow down, the tail lifts and sways, wings beat up and bend down at the wrist, the body pitches nose-down and
/// rolls. <see cref="topple"/> lays the body on its side, 0 standing to 1 lying.
/// </summary>
internal struct BodyPose
{
    public Vector3 shift;
    public float pitch, roll, topple;
    public float frontLeft, frontRight, backLeft, backRight;
    /// <summary>How far the right legs, uppermost on a body lying on its left side, fold in under the belly, in degrees.</summary>
    public float legFold;
    /// <summary>How far the left legs, the ones a toppled body lies on, fold in under the belly, in degrees.</summary>
    public float lowerLegFold;
    public float neck, head, headTurn;
    /// <summary>The tail's tip bends up by <see cref="tailCurl"/> more than its root.</summary>
    public float tailLift, tailSway, tailCurl;
    public float wingBeat, wingBend;

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, as a cross-fade weighs them.</summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t) => new()
    {
        shift = Vector3.Lerp(a.shift, b.shift, t),
        pitch = Mathf.LerpUnclamped(a.pitch, b.pitch, t),
        roll = Mathf.LerpUnclamped(a.roll, b.roll, t),
        topple = Mathf.LerpUnclamped(a.topple, b.topple, t),
        frontLeft = Mathf.LerpUnclamped(a.frontLeft, b.frontLeft, t),
        legFold = Mathf.LerpUnclamped(a.legFold, b.legFold, t),
        lowerLegFold = Mathf.LerpUnclamped(a.lowerLegFold, b.lowerLegFold, t),
        frontRight = Mathf.LerpUnclamped(a.frontRight, b.frontRight, t),
        backLeft = Mathf.LerpUnclamped(a.backLeft, b.backLeft, t),
        backRight = Mathf.LerpUnclamped(a.backRight, b.backRight, t),
        neck = Mathf.LerpUnclamped(a.neck, b.neck, t),
        head = Mathf.LerpUnclamped(a.head, b.head, t),
        headTurn = Mathf.LerpUnclamped(a.headTurn, b.headTurn, t),
        tailLift = Mathf.LerpUnclamped(a.tailLift, b.tailLift, t),
        tailSway = Mathf.LerpUnclamped(a.tailSway, b.tailSway, t),
        tailCurl = Mathf.LerpUnclamped(a.tailCurl, b.tailCurl, t),
        wingBeat = Mathf.LerpUnclamped(a.wingBeat, b.wingBeat, t),
        wingBend = Mathf.LerpUnclamped(a.wingBend, b.wingBend, t),
    };
}
