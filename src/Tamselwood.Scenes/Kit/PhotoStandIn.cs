namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The drawing that keeps an empty photo's place, drawn only while there is no photo. A photo covers it at rest, but while its
/// card fades in or out the photo is as faint as the rest, and the drawing's flowers would show through it as flowers of the
/// bouquet.
/// </summary>
sealed class PhotoStandIn(Picture drawing, Picture photo) : Element
{
    protected override void OnLateFrame() => drawing.Enabled = !photo.Enabled;
}
