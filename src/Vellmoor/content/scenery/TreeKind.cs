namespace Vellmoor.Content;

/// <summary>The kinds of tree the grounds grow.</summary>
internal enum TreeKind
{
    Pine,
    /// <summary>A pine with snow on its boughs.</summary>
    SnowPine,
    Acacia,
    Broadleaf,
    /// <summary>A dead, bare tree.</summary>
    Snag,
    /// <summary>A low, bushy tree of dry ground.</summary>
    Juniper,
}
