namespace Mintery.Platform;

/// <summary>Axes of a game pad: sticks from −1 to 1 (right and down positive, as pads report them), triggers from −1 released to 1 pulled.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
