/*
 * Pins the fixed lookups of GlobalData, Global and UtilLookUpNumString: image paths, fallback
 * texts, storage names and countdown texts. The GlobalData tests call static methods directly. The
 * other two first create a HeadlessHost, which supplies the data folder and application id or lets
 * a component be added to a GameObject.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;

namespace Fletch.Tests.App;

public class GlobalTests
{
    [Theory]
    [InlineData(ItemType.Bow, "Bow/Bow_01")]
    [InlineData(ItemType.Scope, "Scope/Bow_01")]
    [InlineData(ItemType.Arrow, "Arrow/Bow_01")]
    [InlineData(ItemType.ArmGuard, "ArmGuard/Bow_01")]
    [InlineData(ItemType.Glove, "")]
    [InlineData(ItemType.None, "")]
    public void Item_images_live_in_their_type_folder_and_gloves_have_none(ItemType type, string expected)
        => Assert.Equal(expected, GlobalData.GetItemPath(type, "Bow_01"));

    [Fact]
    public void Types_without_a_text_answer_no_text()
    {
        Assert.Equal("no text", GlobalData.GetAssetTypeString(AssetType.Chest));
        Assert.Equal("no text", GlobalData.GetItemTypeString(ItemType.None));
        // C# casts a number to an enum unchecked, so the lookup has to answer for a value such as
        // 99 instead of failing.
        Assert.Equal("no text", GlobalData.GetStatTypeString((StatType)99));
    }

    [Fact]
    public void Save_and_keychain_names_come_from_the_data_folder_and_the_application_id()
    {
        using var host = new HeadlessHost(dataPath: "/tmp/fletch-data");
        host.engine.application.identifier = "com.example.game";

        Assert.Equal("/tmp/fletch-data/zzzz_False.txt", Global.GetAppLocalFileName());
        Assert.Equal("com.example.game_restore", Global.GetIosRestoreKey());
        Assert.Equal("com.example.game_save", Global.GetIosSaveKey());
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 0 and 100 are the last numbers with a text, -1 and
    /// 101 the first that get "no".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(100, "100")]
    [InlineData(101, "no")]
    [InlineData(-1, "no")]
    public void Countdown_numbers_up_to_100_have_their_text(int number, string expected)
    {
        using var host = new HeadlessHost();
        var lookup = new Fletch.Engine.Objects.GameObject("lookup").AddComponent<UtilLookUpNumString>();

        Assert.Equal(expected, lookup.GetString(number));
    }
}
