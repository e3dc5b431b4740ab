namespace Vellmoor.Content;

/// <summary>The moving parts of an animal body; each is one object that moves the skin near it and carries its hard parts.</summary>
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
    /// <summary>The far half of the tail, so a tail bends along its length instead of swinging like a stick.</summary>
    TailTip,
}

internal static class Bones
{
    public const int Count = (int)Bone.TailTip + 1;

    /// <summary>The bone a bone hangs from; the body hangs from the animal itself.</summary>
    public static Bone Parent(Bone bone) => bone switch
    {
        Bone.Head => Bone.Neck,
        Bone.WingTipLeft => Bone.WingLeft,
        Bone.WingTipRight => Bone.WingRight,
        Bone.TailTip => Bone.Tail,
        _ => Bone.Body,
    };

    /// <summary>The object's name; bullets know a head by the name "head".</summary>
    public static string ObjectName(Bone bone) => bone == Bone.Head ? "head" : bone.ToString();
}
