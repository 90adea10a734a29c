using System.Security.Cryptography;
using Fletch.Assets.Art;

namespace Fletch.Tests.Assets.Art;

// The painter is tuned for speed now and then; these pictures must come out byte for byte as they were painted
// when their look was settled. A deliberate change of a look updates its checksum here.
public class PaintedLookTests
{
    [Theory]
    [InlineData("Bow_Legend_01", 2f, "f5b8b0a3b7e9cd190b46fda269ab698c1ed7551ffaa5551e674fd01f13c642ea")]
    [InlineData("Bow_Legend_01", 1f, "5bad819aac18256b7bcee7cfaae90112a6928edfd2d47e83cebdc0bf0e858846")]
    [InlineData("Arrow_Wind_02", 2f, "84ceb648e475763c317058ad7d6b0272480c641c70ef24dc057f2323676d39d7")]
    [InlineData("Portrait_12", 2f, "417e81c477cc595bb930d6faa3d8f4f293e8ec4e5cf4f95409700fb4d6c8400f")]
    [InlineData("Portrait_12", 1f, "45631bc162c5f83971683f564d2af4e0c5ab394cca9320749ebfa8c10ff60bc1")]
    [InlineData("kr", 2f, "7aa96f8062ca56ed83107a59854bd3136d3b028f49273ae50c5deb0bcc4f21bc")]
    [InlineData("Icon_Gold", 2f, "170daba7fe9851b6de51003c5b5a6f7ce8f631d19d7b8d63bb85d0f6179c7481")]
    [InlineData("UI_PanelDark", 2f, "b7b2069585c4a54563cec72eac592a249505629d60c9d5073f8facfe74ff0819")]
    [InlineData("MapIcon_01", 2f, "5e65b8e9cc8816d59c8435a1a7af1c66c02ad99d416b5389e3675e171cfce667")]
    [InlineData("Tab_Lobby", 2f, "778f2765c6bcb20250c5bb56d01448251e5edba28dc18083e705d4dc3ef5e979")]
    [InlineData("ItemFrame_Bg_Epic", 2f, "e5952103d1c519a7c2ebf7b9a0e226500dddce506fbc22a76aeaa44f3631ed8a")]
    [InlineData("Grade_01", 2f, "827cbb7fbc52335ee05bd6ac28dcfaf974cef4071376281bff75897973c08ea1")]
    public void Pictures_come_out_as_they_were_settled(string name, float scale, string sha256)
    {
        var pixels = ArtCatalog.Find(name)!.Render(scale).Pixels;
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(pixels)));
    }
}
