/*
 * Checks how AssetTypes.Find turns a type name, as text, into a Type, and that it returns null
 * instead of throwing when nothing matches.
 */
using VORNAK.Platform.Assets;
using VORNAK.Platform.Rendering;

namespace VORNAK.Platform.Tests.Assets;

public sealed class AssetTypesTests
{
    [Theory]
    [InlineData("VORNAK.Platform.Assets.TextAsset", typeof(TextAsset))]
    [InlineData("TextAsset", typeof(TextAsset))]
    [InlineData("Texture2D", typeof(Texture2D))]
    [InlineData("VORNAK.Platform.Rendering.Sprite", typeof(Sprite))]
    [InlineData("System.Object", typeof(object))]
    [InlineData("System.String", typeof(string))]
    [InlineData("ObjectTemplate", typeof(ObjectTemplate))]
    public void Types_are_found_by_full_name_or_by_the_short_name_of_an_asset_kind(string name, Type expected)
    {
        Assert.Equal(expected, AssetTypes.Find(name));
    }

    /// <summary>
    /// "Object" finds nothing although "System.Object" does, because the short form works only for
    /// asset kinds.
    /// </summary>
    [Theory]
    [InlineData("NoSuchType")]
    [InlineData("Object")]
    [InlineData("VORNAK.Platform.Assets.Missing")]
    public void Names_that_match_nothing_find_nothing(string name)
    {
        Assert.Null(AssetTypes.Find(name));
    }
}
