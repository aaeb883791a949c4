/*
 * Maps a Quaternion to four named members through JsonObjects, with the span's order x, y, z, w
 * tying both directions together.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>A rotation as {"x":…,"y":…,"z":…,"w":…}; missing members stay 0 and unknown ones are skipped.</summary>
internal sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> c = stackalloc float[4];
        // The false returned for null is ignored, so null gives 0, 0, 0, 0, which is not the
        // identity rotation.
        JsonObjects.ReadComponents(ref reader, c);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options) =>
        JsonObjects.WriteComponents(writer, [value.X, value.Y, value.Z, value.W]);
}
