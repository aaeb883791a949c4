/*
 * Maps a Vector3 to three named members through JsonObjects, which holds the parsing and number
 * rules.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>A 3-vector as {"x":…,"y":…,"z":…}; missing members stay 0 and unknown ones are skipped.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The length decides which members count: with three slots a "w" is skipped, so
        // {"x":1,"w":5} reads as 1, 0, 0.
        Span<float> c = stackalloc float[3];
        JsonObjects.ReadComponents(ref reader, c);
        return new Vector3(c[0], c[1], c[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonObjects.WriteComponents(writer, [value.X, value.Y, value.Z]);
}
