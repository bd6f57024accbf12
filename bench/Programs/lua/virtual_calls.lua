-- Virtual and interface dispatch: n calls spread over four shapes and three scalers,
-- as method calls through metatables with single inheritance.
local function class(base)
  local c = {}
  c.__index = c
  if base then setmetatable(c, { __index = base }) end
  return c
end

local Shape = class()
function Shape:corners() return 0 end

local Rectangle = class(Shape)
function Rectangle.new(width, height) return setmetatable({ width = width, height = height }, Rectangle) end
function Rectangle:area() return self.width * self.height end
function Rectangle:corners() return 4 end

local Square = class(Rectangle)
function Square.new(side) return setmetatable({ width = side, height = side }, Square) end
function Square:corners() return Rectangle.corners(self) + 1 end

local Triangle = class(Shape)
function Triangle.new(basis, height) return setmetatable({ basis = basis, height = height }, Triangle) end
function Triangle:area() return self.basis * self.height // 2 end
function Triangle:corners() return 3 end

local Circle = class(Shape)
function Circle.new(radius) return setmetatable({ radius = radius }, Circle) end
function Circle:area() return 3 * self.radius * self.radius end

local Doubler = class()
function Doubler:scale(value, step) return value * 2 + step end

local Offset = class()
function Offset:scale(value, step) return value + (step & 255) end

local Folder = class()
function Folder:scale(value, step) return (value ~ step) & 0xFFFF end

return function(n)
  local shapes = { Rectangle.new(3, 4), Square.new(5), Triangle.new(6, 7), Circle.new(2) }
  local scalers = { setmetatable({}, Doubler), setmetatable({}, Offset), setmetatable({}, Folder) }
  local total = 0
  for i = 0, n - 1 do
    local shape = shapes[(i & 3) + 1]
    total = total + scalers[i % 3 + 1]:scale(shape:area(), i) + shape:corners()
  end
  return total
end
