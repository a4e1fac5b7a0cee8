global using System.Numerics;
global using Wrenmoor.Platform.Core;
global using Wrenmoor.Platform.Input;
global using Wrenmoor.Platform.Physics;
global using Wrenmoor.Platform.Rendering;
global using Wrenmoor.Platform.Ui;
