#pragma warning disable CA1819 // the feed's record is read as the design gives it

namespace Slapstick.Game.Services;

/// <summary>One promoted game of the cross-promotion feed (read by field name; other fields are ignored).</summary>
public sealed class data_CrossPromotion
{
    /// <summary>File name of the icon on the feed's server.</summary>
    public string image { get; set; } = string.Empty;

    /// <summary>The game's application identifier.</summary>
    public string android_link { get; set; } = string.Empty;

    /// <summary>In the feed; not used.</summary>
    public string gif_image { get; set; } = string.Empty;

    /// <summary>Base name of the saved icon file.</summary>
    public string name { get; set; } = string.Empty;
}

/// <summary>The feed's list: the body {"data": [...]} read whole.</summary>
public sealed class CrossData
{
    public data_CrossPromotion[] data { get; set; } = [];
}
