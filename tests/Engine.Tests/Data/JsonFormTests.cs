/*
 * Checks the JSON form of records: which members are written and in what order, and how text is
 * read back into a new object. Record and its nested types offer a field of each supported kind,
 * with starting values that differ from the type's default where a test needs to see whether the
 * constructor's value survived. Fixture fills one record for the writing and round-trip tests.
 * Text that does not fit the record must end in a JsonFormException that names the type.
 */
using Engine.Data;

namespace Engine.Tests.Data;

public class JsonFormTests
{
    public enum Kind { None, Bing, Gong }

    public class Part
    {
        public int id;
        public string name = "";
        public int[] slots = new int[2];
    }

    /// <summary>
    /// A base class, to show that inherited fields are stored too; version comes before the fields
    /// of Record in the text.
    /// </summary>
    public class BaseRecord
    {
        public int version = 1;
    }

    public class Record : BaseRecord
    {
        /// <summary>
        /// Not zero on purpose: when the key is absent, reading must leave 100 here, and a zero
        /// would mean the constructor's value was lost.
        /// </summary>
        public int gold = 100;
        public string title = "";
        public bool hasChao;
        public float rate = 0.1f;
        public Kind kind = Kind.Gong;
        public List<Part> parts = new();
        public List<string> tags = new();
        public Part? main;

        // Properties are not part of the stored form.
        public int Doubled => gold * 2;
        public string Label { get; set; } = "label";
    }

    /// <summary>
    /// The title holds quotes, which must be escaped, and the second part sets only its id, so its
    /// empty name and [0, 0] slots show that defaults are written out as well.
    /// </summary>
    static Record Fixture() => new()
    {
        gold = 250,
        title = "军师 \"诸葛\"",
        hasChao = true,
        rate = 1.15f,
        parts = [new Part { id = 0, name = "弓", slots = [3, 4] }, new Part { id = 1 }],
        tags = ["a", "b"],
        main = new Part { id = 7, name = "x" },
    };

    [Fact]
    public void Writes_public_fields_in_declaration_order_compactly()
    {
        string json = JsonForm.Serialize(Fixture());

        // The enum is stored as its number, Gong being 2, Chinese characters stay unescaped, and
        // neither Doubled nor Label appears.
        Assert.Equal(
            "{\"version\":1,\"gold\":250,\"title\":\"军师 \\\"诸葛\\\"\",\"hasChao\":true,\"rate\":1.15,\"kind\":2," +
            "\"parts\":[{\"id\":0,\"name\":\"弓\",\"slots\":[3,4]},{\"id\":1,\"name\":\"\",\"slots\":[0,0]}]," +
            "\"tags\":[\"a\",\"b\"],\"main\":{\"id\":7,\"name\":\"x\",\"slots\":[0,0]}}",
            json);
    }

    [Fact]
    public void Round_trip_keeps_every_field()
    {
        var original = Fixture();

        var back = JsonForm.Deserialize<Record>(JsonForm.Serialize(original));

        // Record has no equality of its own, so two objects are compared by their written text.
        // The checks below look at the values directly, in case writing and reading share the same
        // mistake.
        Assert.Equal(JsonForm.Serialize(original), JsonForm.Serialize(back));
        Assert.Equal(original.rate, back.rate);
        Assert.Equal("弓", back.parts[0].name);
        Assert.Equal([3, 4], back.parts[0].slots);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(123456.79f)]
    [InlineData(-1e-30f)]
    [InlineData(float.MaxValue)]
    public void Floats_round_trip_exactly(float rate)
    {
        var back = JsonForm.Deserialize<Record>(JsonForm.Serialize(new Record { rate = rate }));

        // Compared without a tolerance: the written digits must be enough to give back the very
        // same float, from tiny negative values up to the largest.
        Assert.Equal(rate, back.rate);
    }

    [Fact]
    public void Absent_keys_keep_constructed_values_and_unknown_keys_are_ignored()
    {
        // Has one known key and two unknown ones. The second unknown value is an object with an
        // array in it, which must be skipped as a whole.
        var back = JsonForm.Deserialize<Record>("{\"title\":\"新\",\"diamonds\":9,\"extra\":{\"a\":[1,2]}}");

        Assert.Equal("新", back.title);
        Assert.Equal(100, back.gold);
        Assert.Equal(1, back.version);
        Assert.Equal(0.1f, back.rate);
        Assert.Equal(Kind.Gong, back.kind);
        Assert.Empty(back.parts);
        Assert.Null(back.main);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"gold\":")]
    [InlineData("{\"gold\":\"many\"}")]
    [InlineData("{\"parts\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void Text_not_of_the_record_shape_throws_a_clear_error(string text)
    {
        // The cases range from text that is no JSON at all to valid JSON of the wrong shape. Even
        // "null" must throw, so a caller never gets a null record back.
        var e = Assert.Throws<JsonFormException>(() => JsonForm.Deserialize<Record>(text));

        Assert.Contains(nameof(Record), e.Message);
    }
}
