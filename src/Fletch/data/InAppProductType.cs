/*
 * Classifies store products; TBManager.GetInAppIds leaves out those marked NoAds.
 */
namespace Fletch.Data;

public enum InAppProductType
{
    NoAds = 0,
    Cash = 1,
}
