namespace Mintery.Ads;

/// <summary>How exact a paid impression's value is; the names are reported as they stand.</summary>
public enum AdPrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}
