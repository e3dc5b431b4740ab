namespace Vellmoor;

/// <summary>What <see cref="MyTools.LineJoin"/> found about two lines.</summary>
public enum LineJoinState
{
    /// <summary>They do not meet inside both domains, or they are parallel.</summary>
    not_join = 0,
    /// <summary>They meet at a point inside both domains.</summary>
    join = 1,
    /// <summary>They are the same infinite line; there is no single crossing.</summary>
    stack = 2,
}
