using System.Numerics;
using Mintery.Platform.UI;

namespace Mintery.Platform.Raylib;

internal enum UiOp { Clip, EndClip, Image, Text, Bar }

/// <summary>
/// One step of drawing the canvas, in window pixels (top-left origin), with every value it draws from, so
/// two frames' lists compare equal exactly when they would draw the same.
/// </summary>
internal readonly record struct UiCommand(
    UiOp Op,
    Vector2 TopLeft,
    Vector2 Size,
    Color Color,
    float PxPerUnit = 0,
    float Angle = 0,
    Sprite? Sprite = null,
    ImageFill Fill = ImageFill.Simple,
    float Amount = 0,
    float CornerRadius = 0,
    float Shadow = 0,
    bool PreserveAspect = false,
    float Outline = 0,
    Color? OutlineColor = null,
    string? Text = null,
    TextAlign Align = TextAlign.Center,
    bool Wrap = false,
    bool Bold = false,
    Color FillColor = default,
    float MinAmount = 0,
    Vector2 Box = default,
    bool Hollow = false);
