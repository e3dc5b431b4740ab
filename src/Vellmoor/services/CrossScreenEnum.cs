/*
 * Tells two screen orientations apart; an unset value reads as Vertical, being 0.
 */
namespace Vellmoor;

public enum CrossScreenEnum { Vertical = 0, Horizontal = 1 }
