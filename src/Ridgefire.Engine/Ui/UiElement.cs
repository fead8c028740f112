namespace Ridgefire.Engine.Ui;

/// <summary>A graphic in drawing order, with what the canvas groups above it say and its canvas's scale.</summary>
internal readonly record struct UiElement(Graphic graphic, float alpha, bool hittable, float canvasScale);
