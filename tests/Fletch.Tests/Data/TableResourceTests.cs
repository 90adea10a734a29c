/*
 * Pins how TableResource turns JSON sources into shipped text: whitespace goes, values stay, and
 * broken sources throw.
 */
using Fletch.Data;

namespace Fletch.Tests.Data;

public class TableResourceTests
{
    [Theory]
    [InlineData("[\n  {\n    \"Id\": 1,\n    \"windMax\": 1.10\n  }\n]", "[{\"Id\":1,\"windMax\":1.10}]")] // digits kept as written
    [InlineData("[ {\"at\": \"2024-01-02T03:04:05Z\"} ]", "[{\"at\":\"2024-01-02T03:04:05Z\"}]")] // no date rewriting
    [InlineData("[{\"Kr\": \"활 \\\"쏘기\\\"\", \"n\": 1e3}]", "[{\"Kr\":\"활 \\\"쏘기\\\"\",\"n\":1000.0}]")]
    public void Sources_are_shipped_minified_with_their_values_unchanged(string source, string minified)
        => Assert.Equal(minified, TableResource.Minify(source));

    /// <summary>
    /// The three cases are an array cut short, two values in a row and no value at all.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\":1},")]
    [InlineData("[] []")]
    [InlineData("")]
    public void A_source_that_is_not_one_JSON_value_is_refused(string source)
        => Assert.ThrowsAny<Exception>(() => TableResource.Encode(source));

    /// <summary>
    /// The inputs differ only in whitespace. Equal output also rules out a random salt or vector
    /// per call.
    /// </summary>
    [Fact]
    public void Encoding_is_stable_so_check_can_compare_files()
        => Assert.Equal(TableResource.Encode("[{\"Id\": 1}]"), TableResource.Encode("[ { \"Id\" : 1 } ]"));
}
