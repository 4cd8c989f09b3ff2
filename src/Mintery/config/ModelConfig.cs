namespace Mintery.Config;

/// <summary>Root of the coin-model file.</summary>
public sealed class ModelConfig
{
    public List<ModelData> model = null!;
}
