namespace Mintery.Ads;

/// <summary>What one paid impression earned: an amount in millionths of the currency unit and how exact it is.</summary>
public readonly record struct AdValue(long Value, AdPrecision Precision, string CurrencyCode);
