namespace Verdalia.Platform.Paint;

/// <summary>A painted picture: Width x Height pixels, 4 bytes each in R, G, B, A order, straight alpha, rows top to bottom.</summary>
public sealed record Picture(string Name, int Width, int Height, byte[] Rgba);
