using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>A float field that accepts any JSON number and always writes a valid one.</summary>
internal sealed class AnyNumberSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonNumbers.ReadSingle(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        JsonNumbers.WriteSingle(writer, value);
}
