namespace Vellmoor.Engine;

/// <summary>Whether a query hits trigger colliders: as <see cref="Physics.queriesHitTriggers"/> says, never, or always.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
