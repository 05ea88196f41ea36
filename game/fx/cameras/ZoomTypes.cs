namespace PetMeadow.Game.Fx.Cameras;

/// <summary>Whether a <see cref="CameraZoom"/> is still moving.</summary>
public enum ZoomState { IN_PROGRESS = 0, COMPLETED = 1 }

/// <summary>Where the last finished <see cref="CameraZoom"/> left the camera.</summary>
public enum ZoomStatus { ZOOMED_IN = 0, ZOOMED_OUT = 1 }

/// <summary>Which way a <see cref="CameraZoomByStep"/> step goes.</summary>
public enum ZoomType { IN = 0, OUT = 1 }

public enum CameraZoomByStepState { NEUTRAL = 0, IN_PROGRESS = 1, COMPLETED = 2 }
