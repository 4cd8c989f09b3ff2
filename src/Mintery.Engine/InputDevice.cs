namespace Mintery.Platform;

/// <summary>What the player last played with.</summary>
public enum InputDevice { Pointer, Keyboard, Pad }
