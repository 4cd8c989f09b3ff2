namespace Mintery.Platform.Scene3D;

public enum Primitive
{
    Cube,
    /// <summary>A rounded tray: a floor and four low walls, open at the top.</summary>
    Tray,
    /// <summary>A disc standing on its edge, its faces along z.</summary>
    Coin,
    Sphere,
}
