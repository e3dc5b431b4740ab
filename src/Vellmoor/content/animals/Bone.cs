namespace Vellmoor.Content;

/// <summary>The moving parts of an animal body; each is one object with one merged mesh.</summary>
internal enum Bone
{
    Body,
    Neck,
    Head,
    Tail,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    WingLeft,
    WingRight,
    WingTipLeft,
    WingTipRight,
}

internal static class Bones
{
    public const int Count = (int)Bone.WingTipRight + 1;

    /// <summary>The bone a bone hangs from; the body hangs from the animal itself.</summary>
    public static Bone Parent(Bone bone) => bone switch
    {
        Bone.Head => Bone.Neck,
        Bone.WingTipLeft => Bone.WingLeft,
        Bone.WingTipRight => Bone.WingRight,
        _ => Bone.Body,
    };

    /// <summary>The object's name; bullets know a head by the name "head".</summary>
    public static string ObjectName(Bone bone) => bone == Bone.Head ? "head" : bone.ToString();
}
