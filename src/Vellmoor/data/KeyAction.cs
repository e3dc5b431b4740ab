namespace Vellmoor;

/// <summary>Everything the keyboard can do in a battle; each action has one key, which the player may change.</summary>
public enum KeyAction { Raise, Fire, ZoomIn, ZoomOut, NightVision, Back }
