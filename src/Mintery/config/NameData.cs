/*
 * Holds one entry of NameConfig.names, its fields matched by exact JSON key.
 */
namespace Mintery.Config;

public sealed class NameData
{
    public int id;
    public string name = null!;
}
